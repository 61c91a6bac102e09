/*
 * Measures the laid-out scenes instead of looking at pictures: texts are filled with very long
 * amounts and their estimated width is compared with their boxes in canvas coordinates. Tests set
 * the static notation and balances after building a world, because the constructor zeroes the
 * balances, then run two frames so that the counters can take up the new values. The helpers at
 * the end do the geometry and name the offending object when a check fails.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Home;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Screen;

/// <summary>Numbers at the largest amounts a long career reaches stay inside their boxes, in both
/// notations, and the boxes of a line stay clear of its buttons; a layer that dims the whole screen
/// reaches its corners.</summary>
[Collection("GameGlobals")]
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>
    /// The notation is static and the world's constructor does not reset it. xUnit disposes the
    /// class after each test case, so later tests start with letters again.
    /// </summary>
    public void Dispose() => StaticFunction.notation = NumberNotation.Letters;

    public static TheoryData<NumberNotation> Notations => [NumberNotation.Letters, NumberNotation.Scientific];

    [Theory]
    [MemberData(nameof(Notations))]
    public void The_home_top_bar_holds_the_top_tier_a_four_digit_best_wave_and_wallets_near_a_trillion_coins_and_a_hundred_thousand_gems(NumberNotation notation)
    {
        var content = ContentSet.LoadDefault();
        // Tier numbers start at zero, so the last one is the length less one. The same content
        // goes to the world, which keeps the two in agreement.
        int top = content.Tiers.Tiers.Length - 1;
        using var world = new HomeWorld(store =>
        {
            store.SetInt(SaveKeys.ReachTier, top);
            store.SetInt(SaveKeys.Tier, top);
            store.SetInt(SaveKeys.Wave(top), 9999);
        }, content);
        StaticFunction.notation = notation;
        Coin.coin = 987654321098f;
        Gem.gem = 98765f;
        world.Frames(2);
        var tier = world.Find<Tier>();

        // Makes sure the top tier was really loaded; otherwise the texts measured below could
        // belong to a lower tier.
        Assert.Equal(top, Tier.tier);
        AssertFits(tier.coinText!, tier.waveText!, world.Find<Coin>().numText!, world.Find<Gem>().numText!);
        var line = tier.coinText!.Rect.ParentRect!;
        foreach (var button in new[] { tier.downButton!, tier.upButton! })
            AssertApart(line, button.GameObject.GetComponent<RectTransform>()!);
    }

    [Theory]
    [MemberData(nameof(Notations))]
    public void The_battle_counters_hold_amounts_near_a_trillion(NumberNotation notation)
    {
        using var world = new Stage1World();
        StaticFunction.notation = notation;
        Cash.cash = 987654321098f;
        Coin.coin = 987654321098f;
        world.Frames(2);

        AssertFits(world.CashCounter.numText!, world.CoinCounter.numText!);
    }

    [Fact]
    public void Every_layer_over_the_whole_screen_is_square_so_it_dims_the_corners_too()
    {
        using var home = new HomeWorld();
        using var battle = new Stage1World();
        var layers = home.Scene.Objects.Concat(battle.Scene.Objects)
            .Select(o => (Object: o, Image: o.GetComponent<Image>(), Rect: o.GetComponent<RectTransform>()))
            .Where(l => l.Image is not null && l.Rect is not null && CoversScreen(l.Rect.CanvasRect))
            .ToList();

        // The loop below would pass on no layers at all, so at least one must have been found.
        Assert.NotEmpty(layers);
        foreach (var (o, image, _) in layers)
            Assert.True(image!.Sprite.Shape != SpriteShape.RoundedBox || image.Sprite.CornerRadius == 0f, $"{o.Name} has rounded corners");
    }

    /// <summary>
    /// A layer larger than the canvas counts as well: its lower corner must be at or below zero and
    /// its upper corner at or beyond the reference size. One starting at x = 1 does not count.
    /// </summary>
    private static bool CoversScreen((Vector2 Min, Vector2 Size) rect) =>
        rect.Min.X <= 0f && rect.Min.Y <= 0f && rect.Min.X + rect.Size.X >= ReferenceCanvas.Width && rect.Min.Y + rect.Size.Y >= ReferenceCanvas.Height;

    private static void AssertFits(params Text[] texts)
    {
        foreach (var text in texts)
        {
            // Only the width is compared, and a text exactly as wide as its box still fits.
            float width = text.Rect.CanvasRect.Size.X;
            Assert.True(TextWidth.Of(text.Value, text.FontSize) <= width,
                $"\"{text.Value}\" at {text.FontSize} is wider than its {width}-wide box ({text.GameObject.Name})");
        }
    }

    private static void AssertApart(RectTransform a, RectTransform b)
    {
        // Both rectangles are taken in canvas coordinates, so they can be compared even when their
        // parents differ.
        var (aMin, aSize) = a.CanvasRect;
        var (bMin, bSize) = b.CanvasRect;
        Assert.False(new CanvasBox(aMin, aSize).Overlaps(new CanvasBox(bMin, bSize)), $"{a.GameObject.Name} runs into {b.GameObject.Name}");
    }
}
