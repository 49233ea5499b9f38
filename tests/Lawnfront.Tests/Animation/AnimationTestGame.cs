/*
 * Starts the "Animated" scene and lets a test ask a host, by entity name, for that entity's
 * animator or the name of the art its sprite holds; the entity must exist and carry the component,
 * as nulls are not checked.
 */
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Engine;

namespace Lawnfront.Tests.Animation;

/// <summary>Hosts over the test content's animated scene.</summary>
public static class AnimationTestGame
{
    public static HeadlessHost Host()
    {
        return TestGame.Host("Animated");
    }

    public static Animator AnimatorOf(this HeadlessHost host, string entity) => host.Find(entity)!.GetComponent<Animator>()!;

    public static string Frame(this HeadlessHost host, string entity) => host.Find(entity)!.GetComponent<Sprite>()!.art!.Name;
}
