using System.Numerics;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>
/// The keeper's manager: takes the keeper from the pool when play starts (once; later starts
/// reuse him), turns the joystick messages into his walking and keeps his speed in step with the
/// manager upgrades and the speed boost.
/// </summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    public const string PlayerName = "Player/Player_01";

    public PlayerMoveProxy? moveProxy;
    public float speedMul = 1.0f;

    // Where the keeper first stood: each farm's start, where he arrives after travelling.
    private Vector3 _startPos;

    public void Init() => InitMsg();

    public void InitMsg() => Listening.On();

    public void ClearMsg() => Listening.Off();

    private Listeners? _listeners;

    private Listeners Listening => _listeners ??= new Listeners()
        .Msg(SendType.CtrlDown, CtrlDown)
        .Msg(SendType.CtrlDrag, CtrlDrag)
        .Msg(SendType.CtrlUp, CtrlUp)
        .Msg(SendType.ManagerDataUpgrade, ManagerDataUpgrade)
        .Msg(SendType.ADRewardStateChange, ADRewardStateChange)
        .Msg(SendType.WorldChange, WorldChange);

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
        if (moveProxy == null || moveProxy.IsDestroyed)
        {
            moveProxy = null;
            var node = ObjectPool.Instance.GetGO(null, PlayerName, ObjectPool.Instance.GetTrans(), false);
            if (node == null)
            {
                Log.Error("PlayerMgr: the keeper template " + PlayerName + " is missing; there is no keeper");
                return;
            }
            moveProxy = node.GetComponent<PlayerMoveProxy>() ?? node.AddComponent<PlayerMoveProxy>();
            _startPos = node.Position;
        }
        moveProxy.Init();
        CameraCtrl.Instance.SetTarget(moveProxy.Node);
        CheckMul();
    }

    public void CheckMul()
    {
        var info = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        if (info == null) return;
        speedMul = info.state == ADRewardState.InUse ? 1.5f : 1.0f;
        moveProxy?.RefreshData();
    }

    private void CtrlDown(object[] objs) => moveProxy?.Move(Planar(objs));

    private void CtrlDrag(object[] objs) => moveProxy?.Move(Planar(objs));

    private void CtrlUp(object[] objs) => moveProxy?.PointUp();

    private void ManagerDataUpgrade(object[] objs) => moveProxy?.RefreshData();

    private void ADRewardStateChange(object[] objs) => CheckMul();

    // The feed he carries belongs to the farm he leaves; he arrives empty-handed at the new farm's start.
    private void WorldChange(object[] objs)
    {
        if (moveProxy == null || moveProxy.IsDestroyed) return;
        moveProxy.PointUp();
        moveProxy.DropAll();
        if (moveProxy.m_agent == null || !moveProxy.m_agent.Warp(_startPos)) moveProxy.Node.Position = _startPos;
    }

    // A payload without a finite direction steers nowhere rather than sending the keeper to NaN.
    private static Vector3 Planar(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not Vector2 v || !float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector3.Zero;
        return new Vector3(v.X, 0, v.Y);
    }
}
