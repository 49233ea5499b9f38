using Lawnfront.Platform.Entities;

namespace Lawnfront.Frontend;

/// <summary>Leads straight to the level map: a scene that holds it opens the map at once.</summary>
public sealed class Test : Component
{
    protected override void OnCreate() => Scenes.Load(ButtonSettings.MAP_SCENE);
}
