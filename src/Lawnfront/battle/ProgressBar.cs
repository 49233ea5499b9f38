using System.Numerics;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Battle;

/// <summary>
/// How far the level has come, on the wave meter's washing line: dawn light filling it (the material's
/// "_Progress"), a slipper pegged on the line that moves from its right end to its left end, and an alarm
/// clock pegged on for each huge wave.
/// </summary>
public sealed class ProgressBar : Component
{
    const float leftX = -0.69f;
    const float rightX = 0.69f;
    // The cord's height in ui/wave_line: the slipper and the clocks hang from their pegs' bite on it.
    const float LINE_Y = 0.05f;

    public Template? clockTemplate;

    Material? fullMaterial;
    Entity? head;

    protected override void OnCreate()
    {
        fullMaterial = Entity.Find("full")?.GetComponent<Sprite>()?.material;
        head = Entity.Find("head");
    }

    /// <summary>The local x of the bar for a fraction of the level (clamped to 0..1).</summary>
    public static float XFor(float fraction) => rightX + ((leftX - rightX) * Math.Clamp(fraction, 0, 1));

    public void InitWithClocks(float[] percentage)
    {
        foreach (var p in percentage)
        {
            var clock = Spawn(clockTemplate!);
            clock.SetParent(Entity, keepWorldTransform: false);
            clock.LocalPosition = new Vector3(XFor(p), LINE_Y, 0);
        }
    }

    public void SetProgress(float ratio)
    {
        var t = Math.Clamp(ratio, 0, 1);
        fullMaterial?.SetFloat(Material.PROGRESS, t);
        if (head is not null)
            head.LocalPosition = new Vector3(XFor(t), LINE_Y, 0);
    }
}
