/*
 * Starts headless hosts on the scene named Animated and gives the animation tests short ways to
 * reach an entity's animator and the name of the picture on its sprite. Both helpers look the
 * entity up again by name on each call, so they hold no state between steps.
 */
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Generators;
using Lawnfront.Tests.Platform;
using Lawnfront.Tests.Platform.Collision;
using Lawnfront.Tests.Platform.Content;
using Lawnfront.Tests.Platform.Diagnostics;
using Lawnfront.Tests.Platform.Drawing;
using Lawnfront.Tests.Platform.Entities;
using Lawnfront.Tests.Platform.Hosting;
using Lawnfront.Tests.Platform.Input;
using Lawnfront.Tests.Platform.Scenes;
using Lawnfront.Tests.Platform.Scheduling;

namespace Lawnfront.Tests.Platform.Animation;

/// <summary>Hosts over the test content's animated scene.</summary>
public static class AnimationTestGame
{
    public static HeadlessHost Host()
    {
        return TestGame.Host("Animated");
    }

    public static Animator AnimatorOf(this HeadlessHost host, string entity) => host.Find(entity)!.GetComponent<Animator>()!;

    /// <summary>
    /// Assumes entity, sprite and art all exist, since the null-forgiving marks check nothing.
    /// </summary>
    public static string Frame(this HeadlessHost host, string entity) => host.Find(entity)!.GetComponent<Sprite>()!.art!.Name;
}
