using Lawnfront.Platform.Drawing;

namespace Lawnfront.Frontend;

/// <summary>
/// One setting of the adventure on the map: the scenes of the build order named after it (its prefix and a
/// number, "Night3") are its levels, shown on its own pages under its title and picture.
/// </summary>
public struct MapSetting
{
    public string prefix;
    public string title;
    public SpriteArt? background;
}
