using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;

namespace Ringhold.Bench.Render;

/// <summary>Keeps a set number of floating numbers rising all over the view, as a heavy battle shows
/// them: damage numbers of every kind, and cash and coin numbers, from single digits to millions.
/// Each is the game's own template shown the game's way; one that has faded is replaced. The first
/// ones start at ages spread over a life, so they fade one by one rather than all in one frame.</summary>
public sealed class NumberFountain(Scene scene, GameContent content, ViewArea view, int count, GameRandom random)
{
    /// <summary>Amounts reach up to ten to this power, so some numbers run to seven places or a unit letter.</summary>
    private const float LargestPower = 7f;

    private readonly List<FloatingNumber> floating = new(count);
    private int spawned;

    /// <summary>Runs before each frame.</summary>
    public void Step()
    {
        bool first = spawned == 0;
        floating.RemoveAll(static n => n.GameObject.IsRemoving || n.GameObject.IsDestroyed);
        while (floating.Count < count)
        {
            var number = Spawn();
            if (first) number.alpha -= random.Range(0f, number.iniAlpha - number.vanishAlpha);
            floating.Add(number);
        }
    }

    private FloatingNumber Spawn()
    {
        var at = new Vector3(view.RandomPoint(random), 0f);
        float amount = MathF.Pow(10f, random.Range(0f, LargestPower));
        switch (spawned++ % 4)
        {
            case 0:
                var coin = scene.Instantiate(content.CoinNumber, at).GetComponent<DropNumber>()!;
                coin.DisplayNumber(amount);
                return coin;
            case 1:
                var cash = scene.Instantiate(content.CashNumber, at).GetComponent<DropNumber>()!;
                cash.DisplayNumber(amount);
                return cash;
            default:
                var damage = scene.Instantiate(content.DamageNumber, at).GetComponent<DamageNumber>()!;
                damage.DisplayDamage(amount, random.Range(0, NumberTemplates.TypeColors.Length));
                return damage;
        }
    }
}
