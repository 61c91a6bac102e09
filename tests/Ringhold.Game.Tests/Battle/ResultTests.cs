using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Battle;

/// <summary>The result: the game-over sequence, the waves shown and the tier's best wave saved.</summary>
[Collection("GameGlobals")]
public sealed class ResultTests
{
    [Theory]
    [InlineData(0, 1, 0, 0, null)]
    [InlineData(0, 13, 10, 12, 12)]
    [InlineData(1, 5, 10, 4, 10)]
    public void After_the_fall_the_result_shows_the_waves_completed_and_saves_only_a_new_best(int tier, int wave, int best,
        int shown, int? saved)
    {
        using var world = new BattleWorld();
        Tier.tier = tier;
        if (best > 0) world.Store.SetInt(SaveKeys.Wave(tier), best);
        var result = AddResult(world, wave);
        world.Frames(1);

        result.GameOver();
        Coin.coin += 101f;
        world.Seconds(4.9f);
        Assert.False(result.canvas!.ActiveSelf);
        Assert.Equal(Result.SlowMotion, world.Runtime.Time.TimeScale);
        world.Seconds(0.2f);

        Assert.True(result.canvas.ActiveSelf);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        Assert.Equal(shown.ToString(), result.waveText!.Value);
        Assert.Equal(Math.Max(shown, best).ToString(), result.bestWaveText!.Value);
        Assert.Equal("101", result.earnCoinText!.Value);
        Assert.Equal(saved is not null, world.Store.HasKey(SaveKeys.Wave(tier)));
        if (saved is { } value) Assert.Equal(value, world.Store.GetInt(SaveKeys.Wave(tier), 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_cut_short_by_a_pause_or_a_teardown_still_records_its_waves(bool pause)
    {
        using var world = new BattleWorld();
        world.Store.SetInt(SaveKeys.Wave(0), 5);
        var result = AddResult(world, wave: 8);
        world.Frames(1);

        if (pause) world.Runtime.Pause(true);
        else
        {
            world.Runtime.Scenes.LoadScene("Empty");
            world.Frames(1);
        }

        Assert.Equal(7, world.Store.GetInt(SaveKeys.Wave(0), 0));
        Assert.Equal(5, result.bestWave);
    }

    private static Result AddResult(BattleWorld world, int wave)
    {
        var spawner = world.AddPaymaster(world.AddTower());
        spawner.wave = wave;
        var result = world.Scene.CreateObject("Result").AddComponent<Result>();
        result.createEnemy = spawner;
        result.canvas = world.Scene.CreateObject("Result panel");
        result.canvas.SetActive(false);
        result.waveText = Label(world, "Waves");
        result.bestWaveText = Label(world, "Best wave");
        result.tierText = Label(world, "Tier");
        result.earnCoinText = Label(world, "Coins");
        return result;
    }

    private static Text Label(BattleWorld world, string name) => world.Scene.CreateObject(name).AddComponent<Text>();
}
