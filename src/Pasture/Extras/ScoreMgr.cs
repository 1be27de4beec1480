using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Extras;

/// <summary>The best score (an extra feature); its key is also the task progress of that name.</summary>
public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    private int m_bestScore;

    public int BestScore => m_bestScore;

    public void Init() => m_bestScore = LocalSave.GetInt(TaskType.BestScore, 0);
}
