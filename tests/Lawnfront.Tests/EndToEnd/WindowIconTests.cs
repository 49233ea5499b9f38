namespace Lawnfront.Tests.EndToEnd;

/// <summary>The window as the desktop lists it: by its title with the game's version, and by the game's own icon.</summary>
public sealed class WindowIconTests
{
    const int ICON_SIDE = 64;
    static readonly TimeSpan limit = TimeSpan.FromSeconds(30);

    [LiveDisplayFact]
    public void The_window_carries_the_version_in_its_title_and_the_sprout_in_the_slipper_as_its_icon()
    {
        // The live window is found by its whole title, "Lawnfront " and the version, or not at all.
        var icon = LiveDesktop.Run("Sample", live => live.Icon(limit));

        Assert.NotNull(icon);
        Assert.Equal((ICON_SIDE, ICON_SIDE), (icon.Width, icon.Height));
        // The tile's rounded corner lets the task bar through; inside it, the leaf and the slipper.
        Assert.Equal(0, icon[0, 0].a);
        var (leaf, slipper) = (icon[38, 15], icon[40, 43]);
        Assert.True(leaf.a == 255 && leaf.g > leaf.r && leaf.g > leaf.b, $"no green leaf at the top: {leaf}");
        Assert.True(slipper.a == 255 && slipper.r > slipper.g && slipper.r > slipper.b, $"no pink slipper below: {slipper}");
    }
}
