using System.Numerics;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Scenes;

/// <summary>A scene file, parsed and checked: its entity trees (which never run themselves) and its camera.</summary>
public sealed class SceneAsset
{
    internal SceneAsset(string name, string file, IReadOnlyList<Entity> roots, Vector3 cameraPosition, float cameraSize)
    {
        Name = name;
        File = file;
        Roots = roots;
        CameraPosition = cameraPosition;
        CameraSize = cameraSize;
    }

    public string Name { get; }
    public string File { get; }
    public IReadOnlyList<Entity> Roots { get; }
    public Vector3 CameraPosition { get; }
    public float CameraSize { get; }
}
