/*
 * Static calls pass straight to the inherited bus on the singleton instance.
 */
namespace Pasture.Core;

/// <summary>The game's message bus.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    public static void RegisterMsg(SendType type, BroadcastCallBack callback) =>
        Instance.BaseRegisterMsg(type, callback);

    public static void UnregisterMsg(SendType type, BroadcastCallBack callback) =>
        Instance.BaseUnregisterMsg(type, callback);

    /// <summary>
    /// Handlers run before this returns; an exception from one skips the rest and reaches the
    /// sender.
    /// </summary>
    public static void SendMsg(SendType type, object[] objs) => Instance.BaseSendMsg(type, objs);
}
