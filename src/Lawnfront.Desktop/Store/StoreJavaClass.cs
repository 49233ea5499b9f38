using Lawnfront.Platform.Bridge;

namespace Lawnfront.Desktop.Store;

/// <summary>A class of the stand-in: the engine's player class (its current activity) or the activity's class (its channel).</summary>
internal sealed class StoreJavaClass(IStoreSide side, string name) : IJavaClass
{
    public string Name => name;

    public string? GetStaticString(string field) =>
        name == StoreStandIn.ACTIVITY_CLASS && field == "platformName"
            ? side.Channel
            : throw new MissingFieldException($"{name} has no static string field '{field}'.");

    public IJavaObject? GetStaticObject(string field) =>
        name == JavaPlayer.ClassName && field == JavaPlayer.CurrentActivity
            ? new StoreActivity(side)
            : throw new MissingFieldException($"{name} has no static object field '{field}'.");

    public void Dispose() { }
}
