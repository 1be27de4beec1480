using Pasture.Agents;
using Pasture.Economy;
using Pasture.World;

namespace Pasture.Autoplay;

/// <summary>
/// What standing in an errand's zone changes: the stack, and the paid-in amount and level of the
/// pen or area in question. The balances are left out: coins and workers move them anyway.
/// </summary>
internal readonly record struct StandSnapshot(int Stack, double Paid, int Level)
{
    public static StandSnapshot Of(PlayerMoveProxy keeper, AutoGoal goal)
    {
        var view = WorldCtrl.Instance.curWorldView;
        BaseAreaData? record = goal.Task switch
        {
            AutoTask.WorkerArea => view?.hrAreaView?.hrInfo,
            AutoTask.ManagerArea => view?.managerAreaView?.managerInfo,
            _ => goal.Nest?.nestInfo,
        };
        return new StandSnapshot(keeper.productList.Count, record?.CurCash ?? 0, record?.Lv ?? 0);
    }
}
