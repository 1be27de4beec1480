using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Economy;

/// <summary>The guided first play: six steps completed in a fixed order, stored as one number.</summary>
public sealed class TutorialMgr : Singleton<TutorialMgr>
{
    public const string TUTORIAL_ID_KEY = "TutorialID";

    /// <summary>The step value that means the guide is over.</summary>
    public const int Finished = 6;

    private int m_tutorialID;

    public TutorialType curTutorialType { get; private set; }

    public int TutorialID
    {
        get => m_tutorialID;
        set
        {
            m_tutorialID = value;
            LocalSave.SetInt(TUTORIAL_ID_KEY, value);
        }
    }

    /// <summary>
    /// Reads the stored step. A step past the end (a save from a damaged file or a later version)
    /// plays as finished and one before the start as not begun; the save keeps its value until
    /// the next step is set.
    /// </summary>
    public void Init()
    {
        m_tutorialID = LocalSave.GetInt(TUTORIAL_ID_KEY, 0);
        if (m_tutorialID > Finished)
        {
            Log.Warning($"TutorialMgr: key \"{TUTORIAL_ID_KEY}\" holds the step {m_tutorialID}, past the last one; the tutorial counts as finished");
            m_tutorialID = Finished;
        }
        else if (m_tutorialID < 0)
        {
            Log.Warning($"TutorialMgr: key \"{TUTORIAL_ID_KEY}\" holds the step {m_tutorialID}, before the first one; the tutorial starts from its first step");
            m_tutorialID = 0;
        }
        curTutorialType = (TutorialType)m_tutorialID;
    }

    /// <summary>Completes <paramref name="curType"/> when it is the current step; out of turn it does nothing.</summary>
    public void NextTutorial(TutorialType curType)
    {
        if (curType == curTutorialType) SetTutorialID((int)curType + 1);
    }

    /// <summary>A nest was paid open: that completes the step asking for one.</summary>
    public void NestUnlocked() => NextTutorial(TutorialType.UnlockNest);

    /// <summary>The keeper opened the manager area's window: that completes the step sending him there.</summary>
    public void GymVisited() => NextTutorial(TutorialType.ToGYM);

    public void SetTutorialID(int index)
    {
        TutorialID = index;
        curTutorialType = (TutorialType)index;
        Send.SendMsg(SendType.CheckTutorial, [(TutorialType)index]);
    }

    public bool InTutorial() => (int)curTutorialType < Finished;

    /// <summary>Whether the given step is the current one or still to come.</summary>
    public bool InTutorial(TutorialType type) => type >= curTutorialType;

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }
}
