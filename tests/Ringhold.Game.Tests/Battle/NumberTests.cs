/*
 * Checks the floating damage and drop numbers, from the digits they show to their flight, fading
 * and reuse, and the health bar of a boss. A test creates a number from the world's content, has
 * it display an amount, and reads the result back by matching each visible sprite with the digit
 * and unit pictures. Place 0 is the rightmost, so the helpers read the places from the end. Time
 * passes only when a test runs frames or seconds, which lets positions be compared exactly just
 * after display. The shared collection keeps xUnit from running these tests alongside others in
 * it.
 */
using System.Numerics;
using System.Text;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Battle;

/// <summary>Damage and drop numbers drawn from digit pictures, their flight, and the boss bar.</summary>
[Collection("GameGlobals")]
public sealed class NumberTests
{
    private static readonly Vector3 At = new(1f, 2f, 0f);

    /// <summary>
    /// Fractions are cut, and amounts below one, negative ones and NaN show "0". The number moves
    /// right by 0.2 for each digit after the first: four digits give 3 * 0.2 = 0.6, five give 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "0", 0f)]
    [InlineData(-5f, "0", 0f)]
    [InlineData(float.NaN, "0", 0f)]
    [InlineData(1234.9f, "1234", 0.6f)]
    [InlineData(90817f, "90817", 0.8f)]
    public void A_damage_number_shows_the_whole_amount_right_aligned(float dam, string shown, float moved)
    {
        using var world = new BattleWorld();
        var number = world.Scene.Instantiate(world.Content.DamageNumber, At).GetComponent<DamageNumber>()!;

        number.DisplayDamage(dam, DamageNumber.Critical);

        Assert.Equal(shown, DamageText(number));
        Assert.Equal(At + new Vector3(moved, 0.5f, 0f), number.Transform.Position);
        // Places fill from the right, so the first ones in the list, as many as there are digits,
        // are the visible ones.
        Assert.All(number.digitSp.Take(shown.Length), place => Assert.Equal(number.typeColor[DamageNumber.Critical], place.Color));
    }

    [Fact]
    public void A_faded_damage_number_comes_back_for_the_next_hit_as_a_new_one_would_be()
    {
        using var world = new BattleWorld();
        var faded = world.Scene.Instantiate(world.Content.DamageNumber, At).GetComponent<DamageNumber>()!;
        // Five digits in the critical colour leave the most behind: extra places, another colour
        // and a shift, none of which may show in the later "7".
        faded.DisplayDamage(90817f, DamageNumber.Critical);
        world.Seconds(2f);
        Assert.False(faded.GameObject.Exists);

        var reused = world.Scene.Instantiate(world.Content.DamageNumber, At).GetComponent<DamageNumber>()!;
        // The faded number is in use again by now, so this call has to make a new object, which
        // serves as the model for the reused one.
        var fresh = world.Scene.Instantiate(world.Content.DamageNumber, At).GetComponent<DamageNumber>()!;
        Assert.Same(faded, reused);
        Assert.NotSame(reused, fresh);
        reused.DisplayDamage(7f, DamageNumber.Normal);
        fresh.DisplayDamage(7f, DamageNumber.Normal);
        // Lets both run on, so a speed or fade left over from the first life would show as a
        // difference.
        world.Seconds(0.5f);

        Assert.Equal("7", DamageText(reused));
        Assert.Equal(fresh.alpha, reused.alpha);
        Assert.Equal(fresh.vY, reused.vY);
        Assert.Equal(fresh.Transform.Position.Y, reused.Transform.Position.Y);
        // Compares hidden places as well as the visible one, so a reused number must reset them
        // too.
        Assert.Equal(fresh.digitSp.Select(p => (p.Color, p.Sprite)), reused.digitSp.Select(p => (p.Color, p.Sprite)));
    }

    [Fact]
    public void Numbers_that_appear_together_start_clear_of_one_another_and_a_dense_stream_rises_only_so_far()
    {
        using var world = new BattleWorld();
        // The room is in the scene before the first number appears. The other tests do without it,
        // and their numbers start unlifted.
        var roomObject = world.Scene.CreateObject(NumberRoom.Tag);
        roomObject.Tag = NumberRoom.Tag;
        roomObject.AddComponent<NumberRoom>();
        // ToList creates the numbers now and once; a lazy sequence would create new ones each time
        // it was read.
        var together = Enumerable.Range(0, NumberRoom.MostLifts + 3).Select(_ => Damage(world, At, 15f)).ToList();
        var apart = Damage(world, At + new Vector3(3f, 0f, 0f), 15f);
        // Starts 0.5 higher because a damage number adds that much on display, so both would begin
        // at the same height. The cash number must give way although it is of another type.
        var cash = world.Scene.Instantiate(world.Content.CashNumber, At + new Vector3(0f, 0.5f, 0f)).GetComponent<DropNumber>()!;
        cash.DisplayNumber(7f);

        // The height of one number, taken as the most that one lift adds.
        float line = 2f * together[0].halfHeight;
        Assert.Equal(At.Y + 0.5f, together[0].Transform.Position.Y);
        Assert.Equal(At.Y + 0.5f, apart.Transform.Position.Y);
        // One unlifted number plus the permitted lifts must be free of each other. The two after
        // them may overlap, but they too must stay under the ceiling.
        var clear = together.Take(NumberRoom.MostLifts + 1).ToList();
        for (int i = 0; i < clear.Count; i++)
            for (int j = 0; j < i; j++) Assert.False(clear[i].Overlaps(clear[j]), "number " + i + " covers number " + j);
        Assert.All(together, n => Assert.InRange(n.Transform.Position.Y, At.Y + 0.5f, At.Y + 0.5f + NumberRoom.MostLifts * line + 1e-4f));
        Assert.True(cash.Transform.Position.Y > At.Y + 0.5f, "the cash number stays on the damage numbers");
    }

    [Fact]
    public void A_damage_beyond_the_int_range_shows_its_largest_value_in_ten_places()
    {
        using var world = new BattleWorld();
        var number = world.Scene.Instantiate(world.Content.DamageNumber, At).GetComponent<DamageNumber>()!;

        // The int range ends at 2147483647, so 3 billion is held there instead of wrapping, and
        // its ten digits fill all the places.
        number.DisplayDamage(3e9f, DamageNumber.Normal);

        Assert.Equal(int.MaxValue, number.damage);
        Assert.Equal(10, number.digitNum);
        Assert.All(number.digitSp, place => Assert.True(place.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Up to 999 the plain digits fit. Above that, the unit takes one of three places: 1234 becomes
    /// 1.2K and 45678 becomes 45K. For 123456, "123K" would need four, so it moves up a unit to
    /// 0.1M. Amounts beyond the int range are held at its end, so 3e9 shows 2.1B.
    /// </summary>
    [Theory]
    [InlineData(7f, "7")]
    [InlineData(0.9f, "0")]
    [InlineData(-3f, "0")]
    [InlineData(42f, "42")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1.0K")]
    [InlineData(1234f, "1.2K")]
    [InlineData(45678f, "45K")]
    [InlineData(123456f, "0.1M")]
    [InlineData(999999f, "0.9M")]
    [InlineData(1000000f, "1.0M")]
    [InlineData(12345678f, "12M")]
    [InlineData(987654321f, "0.9B")]
    [InlineData(3e9f, "2.1B")]
    public void A_drop_number_shows_up_to_three_places_cut_not_rounded(float value, string shown)
    {
        using var world = new BattleWorld();
        var number = world.Scene.Instantiate(world.Content.CashNumber, At).GetComponent<DropNumber>()!;

        number.DisplayNumber(value);

        Assert.Equal(shown, DropText(number));
        // A single digit sits at the number's own centre; with more places the rightmost one is
        // shifted.
        Assert.Equal(shown.Length == 1, number.digitSp[0].Transform.LocalPosition == Vector3.Zero);
    }

    [Fact]
    public void A_number_stands_still_while_the_game_is_paused_and_lives_its_timer_in_game_time()
    {
        using var world = new BattleWorld();
        var number = world.Scene.Instantiate(world.Content.CoinNumber, At).GetComponent<DropNumber>()!;
        number.DisplayNumber(12f);
        world.Runtime.Time.TimeScale = 0f;

        // Frames still run at a time scale of zero, so a number counting frames or real time would
        // move or fade here.
        world.Frames(30);
        Assert.Equal(At, number.Transform.Position);
        Assert.Equal(number.iniAlpha, number.alpha);
        Assert.Equal(1f, number.iconSp!.Color.A);

        world.Runtime.Time.TimeScale = 1f;
        // Alpha falls by one per second of game time, so this difference is the lifetime in
        // seconds. The test looks 0.05 before its end and 0.05 after.
        float life = number.iniAlpha - number.vanishAlpha;
        world.Seconds(life - 0.05f);
        Assert.NotEqual(At, number.Transform.Position);
        Assert.True(number.iconSp.Color.A < 1f);
        Assert.True(number.GameObject.Exists);
        world.Seconds(0.1f);
        Assert.False(number.GameObject.Exists);
    }

    [Fact]
    public void The_boss_bar_follows_the_boss_health_and_hides_when_it_dies()
    {
        using var world = new BattleWorld();
        var bar = world.Scene.CreateObject("Boss bar").AddComponent<BossHealth>();
        bar.slider = world.Scene.CreateObject("Bar").AddComponent<Slider>();
        bar.healthText = world.Scene.CreateObject("Text").AddComponent<Text>();
        var boss = world.PlaceEnemy(new Vector2(5f, 0f), health: 5000f, id: "Boss");
        world.Frames(1);
        // Without a boss the bar hides itself in its first frame, so being given one must bring it
        // back.
        Assert.False(bar.GameObject.ActiveSelf);

        bar.SetSlider(boss);
        boss.Damage(1000f, 0);
        world.Frames(1);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal("4.00K / 5.00K", bar.healthText.Value);
        Assert.Equal(0.8f, bar.slider.Value, 5);

        // A marker that a rewrite would wipe out: while the health stands still, the text must not
        // be written again.
        bar.healthText.Value = "unchanged";
        world.Frames(5);
        Assert.Equal("unchanged", bar.healthText.Value);

        // The first hit left 4000, so this one takes the boss exactly to zero.
        boss.Damage(4000f, 0);
        world.Frames(1);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_boss_bar_says_the_boss_is_coming_until_it_walks_into_the_view()
    {
        using var world = new BattleWorld();
        var camera = world.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        var bar = world.Scene.CreateObject("Boss bar").AddComponent<BossHealth>();
        bar.view = camera;
        bar.titleText = world.Scene.CreateObject("Title").AddComponent<Text>();
        (bar.bossTitle, bar.incomingTitle) = ("BOSS", "BOSS INCOMING");
        // Puts the boss one unit beyond the height at which its body touches the view. Moving it
        // down by 1.5 later brings it half a unit past that edge.
        float outside = camera.ViewSize.Y / 2f + bar.bodyReach + 1f;
        var boss = world.PlaceEnemy(new Vector2(0f, outside), health: 5000f, id: "Boss");
        world.Frames(1);

        bar.SetSlider(boss);
        world.Frames(1);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal("BOSS INCOMING", bar.titleText.Value);

        boss.Transform.Position = new Vector3(0f, outside - 1.5f, 0f);
        world.Frames(1);
        Assert.Equal("BOSS", bar.titleText.Value);

        var near = world.PlaceEnemy(new Vector2(2f, 2f), health: 5000f, id: "Boss");
        // No frame follows, so SetSlider itself has to leave the right title for a boss already in
        // view.
        bar.SetSlider(near);
        Assert.Equal("BOSS", bar.titleText.Value);
    }

    /// <summary>The digits the damage number shows, leftmost first.</summary>
    private static string DamageText(DamageNumber number)
    {
        var text = new StringBuilder();
        for (int i = number.digitSp.Count - 1; i >= 0; i--)
            if (number.digitSp[i].GameObject.ActiveSelf) text.Append(Glyph(number, number.digitSp[i].Sprite));
        return text.ToString();
    }

    /// <summary>What the drop number shows, leftmost first, with its dot.</summary>
    private static string DropText(DropNumber number)
    {
        var text = new StringBuilder();
        for (int i = number.digitSp.Count - 1; i >= 0; i--)
        {
            if (number.digitSp[i].GameObject.ActiveSelf) text.Append(Glyph(number, number.digitSp[i].Sprite));
            // The dot stands between places 2 and 1, so it is added after place 2: 1.2K has the 1
            // in place 2, the 2 in place 1 and the unit in place 0.
            if (i == 2 && number.dotSp!.GameObject.ActiveSelf) text.Append('.');
        }
        return text.ToString();
    }

    /// <summary>
    /// The position of a sprite in the digit list is the digit itself. A sprite not found there
    /// must be a unit, in the order K, M, B; damage numbers have no units, so for them it fails the
    /// test.
    /// </summary>
    private static char Glyph(FloatingNumber number, Sprite sprite)
    {
        int digit = number.nums.IndexOf(sprite);
        if (digit >= 0) return (char)('0' + digit);
        int unit = number is DropNumber drop ? drop.units.IndexOf(sprite) : -1;
        Assert.True(unit >= 0, "a place shows neither a digit nor a unit");
        return "KMB"[unit];
    }

    /// <summary>
    /// Displays at once, so each number has taken its height before the next one is created.
    /// </summary>
    private static DamageNumber Damage(BattleWorld world, Vector3 at, float amount)
    {
        var number = world.Scene.Instantiate(world.Content.DamageNumber, at).GetComponent<DamageNumber>()!;
        number.DisplayDamage(amount, DamageNumber.Normal);
        return number;
    }
}
