/*
 * Checks the animator controllers in the content folder at three depths: each one loads with at
 * least one state, the listed zombies have an exact set of parameters and the needed states, and
 * scripted runs pass through the expected states and frames. The first two read controllers
 * through a shared static library. The script test builds a fresh headless host for each case,
 * puts a Sprite and an Animator on one entity, then changes parameters, steps time and asserts in
 * the order written. Each command therefore depends on those before it.
 */
using System.Globalization;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Tests.Content;

/// <summary>The game's controllers in content/animations: they load, carry what the game sets, and play as intended.</summary>
public class GameAnimationTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case. The script test
    /// doesn't use it and takes its controllers from its own host's engine.
    /// </summary>
    static readonly ContentLibrary library = new(ContentRoot.Find());

    /// <summary>
    /// The names come from the folder listing, so a new controller file is covered without an edit
    /// here.
    /// </summary>
    public static TheoryData<string> Controllers => [.. library.Names(AnimationContent.FOLDER, AnimationContent.SUFFIX)];

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Every_controller_loads(string name) => Assert.NotEmpty(library.GetAsset<AnimatorController>(name).StateNames);

    /// <summary>
    /// The last three values of a row are lists split at spaces, and an empty string adds nothing.
    /// They hold only what a zombie has beyond the common set, so NormalZombie has none. A trigger
    /// needs no state of its own name: PoleZombie lists giveUp as a trigger but only jump as a
    /// state.
    /// </summary>
    [Theory]
    [InlineData("NormalZombie", "", "", "")]
    [InlineData("LampshadeZombie", "isBare", "", "")]
    [InlineData("BucketZombie", "isBare", "", "")]
    [InlineData("PaperZombie", "", "lostPaper", "lostPaper")]
    [InlineData("PoleZombie", "", "jump giveUp", "jump")]
    public void Zombies_have_the_parameters_the_game_sets_and_the_states_it_acts_on(string name, string bools, string triggers, string states)
    {
        var controller = library.GetAsset<AnimatorController>(name);
        // Order counts, as the sequences are compared item by item: the three common parameters,
        // then the extra bools, then the extra triggers. For PoleZombie that is isAttacking, hp,
        // boomDie, jump, giveUp.
        var expected = new List<(string, AnimatorParameterKind)>
        {
            ("isAttacking", AnimatorParameterKind.Bool), ("hp", AnimatorParameterKind.Int), ("boomDie", AnimatorParameterKind.Trigger),
        };
        expected.AddRange(bools.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(b => (b, AnimatorParameterKind.Bool)));
        expected.AddRange(triggers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => (t, AnimatorParameterKind.Trigger)));
        // This is an exact match, so a parameter added to one of these controllers fails here
        // until its row names it too.
        Assert.Equal(expected, controller.Parameters.Select(p => (p.Name, p.Kind)));
        // Single also throws if hp is absent or declared twice. A default of exactly 100 fails.
        Assert.True(controller.Parameters.Single(p => p.Name == "hp").Default > 100);
        // All the zombies listed need die and burnt, so a row with an empty list still checks
        // those two.
        foreach (var state in states.Split(' ', StringSplitOptions.RemoveEmptyEntries).Append("die").Append("burnt"))
            Assert.True(controller.HasState(state), $"{name} has no state '{state}'");
    }

    // Scripts: "is STATE", "frame ART", "set PARAM=VALUE", "fire TRIGGER", "wait SECONDS", "dark" (the sprite is tinted dark).
    [Theory]
    [InlineData("NormalZombie", "is walk; frame zombies/normal/walk_0; wait 0.4; frame zombies/normal/walk_1; set isAttacking=true; wait 0.1; is eat; set isAttacking=false; wait 0.1; is walk")]
    [InlineData("BucketZombie", "set hp=300; wait 0.1; is walk; set hp=0; wait 0.1; is die; set isAttacking=true; wait 2; is die; frame zombies/bucket/die_3")]
    [InlineData("BucketZombie", "set isAttacking=true; wait 0.1; is eat; set hp=270; wait 0.1; is eat; set isBare=true; wait 0.1; is bareEat; frame zombies/bucket/bare_eat_0; set isAttacking=false; wait 0.1; is bareWalk; set hp=0; wait 0.1; is bareDie; wait 2; frame zombies/bucket/bare_die_3")]
    [InlineData("LampshadeZombie", "set isBare=true; wait 0.1; is bareWalk; fire boomDie; wait 0.1; is bareBurnt; wait 2; frame zombies/lampshade/bare_die_3; dark")]
    [InlineData("LampshadeZombie", "fire boomDie; wait 0.1; is burnt; wait 2; frame zombies/lampshade/die_3; dark")]
    [InlineData("PaperZombie", "set isAttacking=true; wait 0.1; is eat; fire lostPaper; wait 0.1; is lostPaper; wait 0.8; is lostPaper; wait 0.2; is angryEat; set isAttacking=false; wait 0.1; is angryWalk; frame zombies/paper/angry_walk_0")]
    [InlineData("PoleZombie", "is run; frame zombies/pole/run_0; fire jump; wait 0.1; is jump; wait 0.5; is jumpOver; frame zombies/pole/jump_2; wait 0.25; is jumpLand; frame zombies/pole/jump_3; wait 0.2; is walk")]
    [InlineData("PoleZombie", "set isAttacking=true; wait 0.5; is run; fire giveUp; wait 0.1; is eat")]
    [InlineData("Sun", "is shine; frame sun/sun_0; wait 1.05; frame sun/sun_1; wait 1; frame sun/sun_0")]
    [InlineData("SunPlant", "is idle; frame plants/sun_plant/idle_0; wait 0.3; frame plants/sun_plant/idle_1; fire produce; wait 0.1; is glow; wait 0.8; is idle")]
    [InlineData("Shooter", "is idle; fire shoot; wait 0.1; is shoot; frame plants/shooter/shoot_0; wait 0.3; is idle")]
    [InlineData("TallWall", "is idle; frame plants/tall_wall/idle_0; set hp=5334; wait 0.1; is idle; set hp=5333; wait 0.1; is cracked; set hp=2666; wait 0.1; is wrecked; frame plants/tall_wall/wrecked_0")]
    [InlineData("TwoWayShooter", "is idle; fire shoot; wait 0.2; is shoot; frame plants/two_way_shooter/shoot_1; wait 0.2; is idle")]
    [InlineData("LawnMower", "is idle; frame mower/idle_0; wait 0.5; is idle; set startUp=true; wait 0.1; is run; set startUp=false; wait 0.1; is run")]
    [InlineData("Salad", "is idle; frame plants/salad/idle_0; set hp=2667; wait 0.1; is idle; set hp=2666; wait 0.1; is cracked; frame plants/salad/cracked_0; set hp=1334; wait 0.1; is cracked; set hp=1333; wait 0.1; is wrecked; set hp=-20; wait 0.1; is wrecked")]
    [InlineData("TomatoBoom", "is fuse; frame plants/tomato_boom/fuse_0; wait 1.25; is blow; wait 1; is blow")]
    [InlineData("AllBoom", "is fuse; set isSleeping=true; wait 0.1; is sleep; frame plants/all_boom/sleep_0; set isSleeping=false; wait 0.1; is fuse; wait 1.25; is blow")]
    [InlineData("SunCap", "is idle; set isSleeping=true; wait 0.1; is sleep; set isSleeping=false; wait 0.1; is idle; fire growUp; wait 0.1; is grow; wait 0.8; is grown; frame plants/sun_cap/grown_idle_0; set isSleeping=true; wait 0.1; is grown")]
    [InlineData("ShyCap", "is idle; fire shoot; wait 0.1; is shoot; set isCrying=true; wait 0.1; is hide; frame plants/shy_cap/hide_0; fire shoot; wait 0.5; is hide; set isCrying=false; wait 0.1; is shoot")]
    [InlineData("CloudCap", "set isAttacking=true; wait 0.1; is attack; wait 1; is attack; set isAttacking=false; wait 0.1; is idle")]
    [InlineData("PuffCap", "fire shoot; wait 0.1; is shoot; set isSleeping=true; wait 0.1; is sleep; fire shoot; wait 0.5; is sleep")]
    [InlineData("WakeBean", "is idle; fire destroy; wait 0.1; is leave; wait 1; is leave; frame plants/wake_bean/leave_3")]
    [InlineData("Stomper", "is idle; fire attack; wait 0.1; is leap; wait 0.6; is crush; wait 1; frame plants/stomper/crush_2")]
    [InlineData("Gulper", "is idle; fire eat; wait 0.1; is bite; wait 0.5; is chew; wait 2; is chew; fire ready; wait 0.1; is idle; fire eat; wait 0.7; is chew; fire cancelEat; wait 0.1; is idle")]
    [InlineData("RootMine", "is buried; frame plants/root_mine/buried_0; wait 1; is buried; set isReady=true; wait 0.1; is rise; wait 0.4; is armed; fire boom; wait 0.1; is burst; wait 1; frame plants/root_mine/burst_2")]
    [InlineData("OrangeFront", "is idle; set hp=2667; wait 0.1; is idle; set hp=2666; wait 0.1; is cracked; frame plants/orange/front_cracked_0; set hp=1333; wait 0.1; is wrecked; set hp=-5; wait 0.1; is wrecked")]
    [InlineData("OrangeBack", "set hp=1333; wait 0.1; is wrecked; frame plants/orange/back_wrecked_0")]
    public void Controllers_play_as_the_game_expects(string name, string script)
    {
        // Many scripts test a threshold from both sides. TallWall stays in idle at hp=5334, is in
        // cracked at 5333 and in wrecked at 2666, so a change to such a limit in a controller has
        // to be made in its script too.
        using var host = new HeadlessHost();
        var entity = host.Engine.CreateEntity(name);
        var sprite = entity.AddComponent<Sprite>();
        var animator = entity.AddComponent<Animator>();
        var controller = host.Engine.Content.GetAsset<AnimatorController>(name);
        animator.controller = controller;
        // One step runs before the script, so an opening "is" or "frame" is checked on an animator
        // that has had an update with its controller in place.
        host.Step();
        // Empty entries are not removed, so a semicolon at the end of a script gives an empty
        // command, which ends in the default case and throws.
        foreach (var command in script.Split(';', StringSplitOptions.TrimEntries))
        {
            // Cuts at the first space only: "set hp=300" gives "set" and "hp=300". A lone word
            // such as "dark" gets an empty argument.
            var words = command.Split(' ', 2);
            var (verb, argument) = (words[0], words.Length > 1 ? words[1] : "");
            switch (verb)
            {
                case "is":
                    // The message quotes the command because one script can check the state many
                    // times, and the assertion alone would not tell which check failed.
                    Assert.True(argument == animator.CurrentState, $"{command}: the state is {animator.CurrentState}");
                    break;
                case "frame":
                    // A sprite without art compares as null, so the check fails with its message
                    // instead of throwing.
                    Assert.True(argument == sprite.art?.Name, $"{command}: the frame is {sprite.art?.Name}");
                    break;
                case "set":
                    var (parameter, value) = (argument.Split('=')[0], argument.Split('=')[1]);
                    // The text of the value picks the setter. Exactly "true" or "false" sets a
                    // bool and anything else must parse as a whole number, so "True" or "0.5"
                    // throws. The scripts put a short wait after a change, to give the animator an
                    // update before the next check.
                    if (value is "true" or "false")
                        animator.SetBool(parameter, value == "true");
                    else
                        animator.SetInteger(parameter, int.Parse(value, CultureInfo.InvariantCulture));
                    break;
                case "fire":
                    // A trigger that can't act yet is expected to stay set. In the ShyCap script
                    // shoot is fired during hide and the state is still hide 0.5 seconds later,
                    // but once isCrying is false the state becomes shoot with no second fire.
                    animator.SetTrigger(argument);
                    break;
                case "wait":
                    // The invariant culture makes "0.4" read the same on a machine that writes
                    // decimals with a comma.
                    host.StepSeconds(float.Parse(argument, CultureInfo.InvariantCulture));
                    break;
                case "dark":
                    // Alpha is tested as well, so a sprite that has faded out doesn't pass as
                    // dark. Blue is not part of the check.
                    Assert.True(sprite.color.r < 0.3f && sprite.color.g < 0.3f && sprite.color.a > 0.99f, $"the colour is {sprite.color}");
                    break;
                default:
                    // A misspelt verb stops the test here; passed over, it would drop a check
                    // unnoticed.
                    throw new ArgumentException($"unknown script command '{command}'");
            }
        }
    }
}
