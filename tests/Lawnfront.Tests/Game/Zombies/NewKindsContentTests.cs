using Lawnfront.Platform.Content;
using Lawnfront.Tests.Content;
using Lawnfront.Tests.Platform.Content;

namespace Lawnfront.Tests.Game.Zombies;

/// <summary>A music-box or handbell neighbour without what its rule needs is refused as its template loads.</summary>
public class NewKindsContentTests
{
    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        // template, text taken out, what replaces it, the component named, what is wrong
        { "MusicBoxZombie", "\"name\": \"lullaby\"", "\"name\": \"song\"", "LullabyAura", "child 'lullaby'" },
        { "HandbellZombie", "\"ringSound\": \"handbell\",", "", "HandbellZombieMove", "ringSound" },
        { "HandbellZombie", "{ \"type\": \"ZombieHealthy\", \"damageSound\": \"pea_hit\", \"hp\": 340 }", "{ \"type\": \"ZombieHealthy\", \"remove\": true }", "HandbellZombieMove", "ZombieHealthy" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_new_kind_missing_what_its_rule_needs_is_a_content_error(string template, string cut, string put, string component, string problem)
    {
        using var content = new ContentCopy(ContentRoot.Find());
        var file = $"templates/zombies/{template}.template.json";
        content.Replace(file, cut, put);
        var library = new ContentLibrary(content.Folder);
        var ex = Assert.Throws<ContentException>(() => library.GetTemplate(template));
        Assert.Equal($"content/{file}", ex.File);
        Assert.Equal(component, ex.ComponentName);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }
}
