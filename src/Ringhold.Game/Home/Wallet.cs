using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>A wallet's component: loads the balance from the store when it starts, shows it in a
/// counter that rebuilds its text only when the balance or the notation changes, and puts it into every write of
/// the store (so a purchase and its price are saved together) and into the store when the
/// component is torn down.</summary>
public abstract class Wallet : Component
{
    public Text? numText;

    private float shown;
    private NumberNotation shownIn;

    protected abstract string Key { get; }
    protected abstract float Balance { get; set; }

    private bool loaded;

    protected override void Start()
    {
        // A NaN balance would never compare with a price again, nor recover by earning: it reads as 0.
        float saved = Store.GetFloat(Key, 0f);
        Balance = float.IsNaN(saved) ? 0f : saved;
        loaded = true;
        Store.BeforeWrite += StoreBalance;
    }

    protected override void Update()
    {
        float balance = Balance;
        if (balance == shown && StaticFunction.notation == shownIn) return;
        if (numText is not null)
        {
            var line = new TextLine(stackalloc char[TextLine.Room]);
            WriteCounter(ref line, balance);
            numText.SetChars(line.Chars);
        }
        shown = balance;
        shownIn = StaticFunction.notation;
    }

    /// <summary>A wallet torn down before it loaded holds another scene's balance and stores nothing.</summary>
    protected override void OnDestroy()
    {
        if (!loaded) return;
        Store.BeforeWrite -= StoreBalance;
        StoreBalance();
    }

    private void StoreBalance() => Store.SetFloat(Key, Balance);

    /// <summary>Lower-case units by fixed thresholds: 999.6 shows 1000, 1234 shows 1.23k, 2.5 million
    /// 2.50m, and from a billion on b, so a large balance never shows a stale amount. A debt of a
    /// thousand or more takes the same units after its minus sign, so the sign always fits. In
    /// scientific notation a thousand and more shows as 1.23e3.</summary>
    public static string CounterText(float x)
    {
        var line = new TextLine(stackalloc char[TextLine.Room]);
        WriteCounter(ref line, x);
        return line.ToString();
    }

    /// <summary>As <see cref="CounterText"/>, added to <paramref name="line"/>.</summary>
    public static void WriteCounter(ref TextLine line, float x)
    {
        if (x <= -1000f)
        {
            line.Add('-');
            x = -x;
        }
        if (x < 1000f) FixedPointText.Write(ref line, x, 0);
        else if (!float.IsFinite(x)) line.Add("MAX");
        else if (StaticFunction.notation == NumberNotation.Scientific) ScientificText.Write(ref line, x);
        else if (x < 1000000f) FixedPointText.Write(ref line, x / 1000f, 2, "k");
        else if (x < 1000000000f) FixedPointText.Write(ref line, x / 1000000f, 2, "m");
        else FixedPointText.Write(ref line, x / 1000000000f, 2, "b");
    }
}
