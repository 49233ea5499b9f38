using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Scenes;

/// <summary>
/// A component whose fields name templates it cannot spawn in its scene as set up (a level's slots for kinds
/// its waves never send): <see cref="ContentInUse"/> leaves out what such a template alone would bring, so the
/// host makes none of its pictures and sounds ready. A template left out and spawned after all still works:
/// its pictures are made when first drawn.
/// </summary>
public interface ILimitsContentInUse
{
    /// <summary>Whether the component can spawn this template, one of those its fields hold.</summary>
    bool CanSpawn(Template template);
}
