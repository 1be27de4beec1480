namespace Pasture.Core;

/// <summary>A bus handler; two handlers are equal when bound to the same target and method.</summary>
public delegate void BroadcastCallBack(object[] objs);
