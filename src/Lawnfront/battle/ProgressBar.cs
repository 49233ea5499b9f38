using System.Numerics;
using Lawnfront.Platform;

namespace Lawnfront.Battle;

/// <summary>
/// How far the level has come: a fill (the material's "_Progress"), a head that moves from the bar's right
/// end to its left end, and a flag for each huge wave.
/// </summary>
public sealed class ProgressBar : Component
{
    const float leftX = -0.69f;
    const float rightX = 0.69f;
    const float FLAG_Y = 0.06f;
    const float HEAD_Y = 0.03f;

    public Template? flagTemplate;

    Material? fullMaterial;
    Entity? head;

    protected override void OnCreate()
    {
        fullMaterial = Entity.Find("full")?.GetComponent<Sprite>()?.material;
        head = Entity.Find("head");
    }

    /// <summary>The local x of the bar for a fraction of the level (clamped to 0..1).</summary>
    public static float XFor(float fraction) => rightX + ((leftX - rightX) * Math.Clamp(fraction, 0, 1));

    public void InitWithFlag(float[] percentage)
    {
        foreach (var p in percentage)
        {
            var flag = Spawn(flagTemplate!);
            flag.SetParent(Entity, keepWorldTransform: false);
            flag.LocalPosition = new Vector3(XFor(p), FLAG_Y, 0);
        }
    }

    public void SetProgress(float ratio)
    {
        var t = Math.Clamp(ratio, 0, 1);
        fullMaterial?.SetFloat(Material.PROGRESS, t);
        if (head is not null)
            head.LocalPosition = new Vector3(XFor(t), HEAD_Y, 0);
    }
}
