using Lawnfront.Platform.Bridge;

namespace Lawnfront.Desktop.Store;

/// <summary>The stand-in's current activity: every void method the game calls becomes a store request.</summary>
internal sealed class StoreActivity(IStoreSide side) : IJavaObject
{
    public IJavaClass GetClass() => new StoreJavaClass(side, StoreStandIn.ACTIVITY_CLASS);

    public void Call(string method, params string[] arguments) => side.Request(method, arguments);

    public void Dispose() { }
}
