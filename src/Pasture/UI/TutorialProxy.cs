/*
 * Shows the node's first child only while the tutorial manager's current step equals tutorialType,
 * checking in Awake and again on each CheckTutorial message.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>A guide node (its first child) shown during exactly one tutorial step.</summary>
public sealed class TutorialProxy : Component
{
    public TutorialType tutorialType;
    public Node? go;

    protected override void Awake()
    {
        go = Node.ChildCount > 0 ? Node.GetChild(0) : null;
        go?.SetActive(false);
        Refresh();
        Listening.On();
    }

    protected override void OnDestroy() => Listening.Off();

    private Listeners? _listeners;

    /// <summary>
    /// Built on first use and kept, so OnDestroy switches off the same listeners Awake switched on.
    /// </summary>
    private Listeners Listening => _listeners ??= new Listeners().Msg(SendType.CheckTutorial, CheckTutorial);

    public void CheckTutorial(object[] objs) => Refresh();

    public void Refresh()
    {
        bool shown = tutorialType == TutorialMgr.Instance.curTutorialType;
        // An unchanged state skips SetActive.
        if (go != null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
