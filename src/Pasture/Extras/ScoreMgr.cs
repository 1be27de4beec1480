using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Extras;

/// <summary>The best score (an extra feature); its key is also the task progress of that name.</summary>
public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    private int _bestScore;

    public int BestScore => _bestScore;

    public void Init() => _bestScore = LocalSave.GetInt(TaskType.BestScore, 0);
}
