using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;

namespace Lawnfront.Ads;

/// <summary>Notes taps on ad entities (those tagged "ADButton") in the log; it changes nothing else.</summary>
public sealed class ADButton : Component
{
    public const string TAG = "ADButton";

    protected override void OnFrame()
    {
        if (!Input.PointerPressed(PointerButton.Primary))
            return;
        if (Collisions.ShapeUnderPointer() is { } shape && shape.Entity.Tag == TAG)
            Log.Write("点击到广告");
    }
}
