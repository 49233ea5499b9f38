using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game;

/// <summary>
/// The real "Level1" with its waves held back and its card choice left open: its first frame has run (so the battle state is fresh), and
/// zombies, bullets and searchers of the real templates are placed by hand.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    readonly BattleFixture battle;

    public CombatFixture(int seed = 7)
    {
        battle = new BattleFixture(seed);
        battle.Controller.waves = [];
        battle.Host.Step();
    }

    public HeadlessHost Host => battle.Host;
    public GameModel Model => battle.Model;
    public Lawnfront.Platform.Hosting.Engine Engine => battle.Engine;

    public Template TemplateNamed(string name) =>
        Engine.Content.GetTemplate(name);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A zombie of the named template standing still at a point of a lane, listed in that lane.</summary>
    public Entity PlaceZombie(string template, int lane, float x, float speed = 0)
    {
        var zombie = Engine.Spawn(TemplateNamed(template));
        zombie.Position = new Vector3(x, StageMap.LaneHeight(lane), 0);
        var move = zombie.GetComponent<ZombieMove>()!;
        move.row = lane;
        move.speed = speed;
        zombie.GetComponent<Lawnfront.Presentation.SpriteDisplay>()?.SetOrderByRow(lane);
        Model.zombieList[lane].Add(zombie);
        return zombie;
    }

    public Entity PlaceZombie(int lane, float x) => PlaceZombie("NormalZombie", lane, x);

    /// <summary>A lane bullet of the named template at a point of a lane, registered in that lane as a shooter does.</summary>
    public Lawnfront.Projectiles.Bullet FireBullet(string template, int lane, float x)
    {
        var bullet = Engine.Spawn(TemplateNamed(template), new Vector3(x, StageMap.LaneHeight(lane) + 0.4f, 0), Quaternion.Identity);
        var b = bullet.GetComponent<Lawnfront.Projectiles.Bullet>()!;
        b.row = lane;
        return b;
    }

    public static int Hp(Entity zombie) => zombie.GetComponent<ZombieHealthy>()!.hp;

    /// <summary>A plant of the named template put on its cell the way the planting input does: a copy, moved there, grown.</summary>
    public Entity Plant(string template, int row, int col) => Lawnfront.Tests.Game.Cards.Lawn.Grow(Engine, template, row, col);

    /// <summary>The lane bullets in flight whose copies come from the named template.</summary>
    public List<Entity> Bullets(string template) =>
        [.. Engine.Roots.Where(e => e.Name == template + "(Clone)" && e.IsPresent())];

    /// <summary>
    /// Steps frames and counts the bullets of the named template that appear: a copy counts each time it
    /// comes into flight, also when the same object comes back reused.
    /// </summary>
    public int CountShots(string template, int frames)
    {
        var shots = 0;
        var before = new HashSet<Entity>(Bullets(template));
        for (var i = 0; i < frames; i++)
        {
            Step();
            var now = Bullets(template);
            shots += now.Count(b => !before.Contains(b));
            before = [.. now];
        }
        return shots;
    }

    /// <summary>A bare entity that asks the search queries from a point.</summary>
    public SearchZombie Searcher(Vector3 at)
    {
        var e = Engine.CreateEntity("Searcher");
        e.Position = at;
        return e.AddComponent<SearchZombie>();
    }

    /// <summary>The name of the sound effect started last.</summary>
    public string? LastSound => Lawnfront.Presentation.AudioManager.GetInstance().sounds.LastOrDefault()?.clip?.Name;

    /// <summary>How many sound effects of that name have been started and are still playing.</summary>
    public int Playing(string sound) => Lawnfront.Presentation.AudioManager.GetInstance().sounds.Count(s => s.IsPresent() && s.clip?.Name == sound);

    public static Animator Body(Entity zombie) => zombie.Find("zombie")!.GetComponent<Animator>()!;

    public void Dispose() => battle.Dispose();
}
