using System.Numerics;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Cards;

/// <summary>The shovel box: tilts its shovel when it is taken and puts it back where it rested.</summary>
public sealed class Shovel : Component
{
    /// <summary>How far the shovel tilts in hand, in degrees.</summary>
    public const float HELD_TILT = 45f;

    [RequiredField] public Entity? shovel;

    Vector3 oriPos;
    Quaternion oriRot;

    protected override void OnCreate()
    {
        oriPos = shovel!.Position;
        oriRot = shovel.Rotation;
    }

    /// <summary>Taken: the shovel tilts in hand.</summary>
    public void OnSelect() => shovel!.RotateZ(HELD_TILT);

    public void CancelSelected()
    {
        shovel!.Position = oriPos;
        shovel.Rotation = oriRot;
    }
}
