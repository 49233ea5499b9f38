/*
 * Shows one tagged label with a rising number, checking both the English text and how many
 * composed texts are held.
 */
using System.Globalization;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Texts;
using Lawnfront.Tests.Game.Battle;

namespace Lawnfront.Tests.Platform.Texts;

/// <summary>Texts with colour tags, such as a label before a coloured number, shown in English.</summary>
public sealed class TranslationsTests
{
    [Fact]
    public void A_coloured_counter_is_shown_in_English_for_every_value_and_its_cache_stays_bounded()
    {
        using var f = new BattleFixture();
        var texts = f.Engine.Texts;
        texts.Use("english");

        // Each value makes a new string, four times MAX_COMPOSED in all, so a cache that only ever
        // grew would break the upper bound.
        for (var value = 0; value < Translations.MAX_COMPOSED * 4; value++)
        {
            var number = value.ToString(CultureInfo.InvariantCulture);
            Assert.Equal("<color=#ffd83a>Start</color> " + number, texts.Show("<color=#ffd83a>开始游戏</color> " + number));
            Assert.InRange(texts.ComposedCount, 1, Translations.MAX_COMPOSED);
        }
    }
}
