using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Battle;

/// <summary>Marks each deployed turret, and the tower's panel, while the cash covers one of its
/// in-battle buys. Each object keeps the price of its cheapest buy, worked out again only when its
/// levels or the buy quantity change, and the objects stand sorted by that price: a change of cash
/// lights or darkens only the marks whose price it crosses.</summary>
public class AffordableMarks : Component
{
    /// <summary>The places around the tower and the tower itself, so the list never grows in battle.</summary>
    public const int ExpectedObjects = 32;

    public Tower tower = null!;
    public GameObject? towerMark;
    public Template? markTemplate;

    /// <summary>Where a turret's mark stands from the turret's centre.</summary>
    public Vector2 markOffset;

    private readonly List<Marked> marked = new(ExpectedObjects);

    /// <summary>The first <see cref="lit"/> objects in price order show their mark.</summary>
    private int lit;

    /// <summary>The cash the marks were last shown for: the counter passes each new amount.</summary>
    private float shownCash;

    private record struct Marked(Turret Turret, GameObject? Mark, float Price);

    protected override void Start()
    {
        towerMark?.SetActive(false);
        if (IndexOf(tower) < 0) Insert(new Marked(tower, towerMark, tower.CheapestBuy()));
    }

    /// <summary>The battle's result, over which no buy can be made.</summary>
    public Result? result;

    /// <summary>The marks go out as the tower falls or the battle is ended from the menu, whether or not
    /// the cash moves after it.</summary>
    protected override void Update()
    {
        if (lit > 0 && BattleOver) Show(shownCash);
    }

    private bool BattleOver => !tower.active || result?.canvas is { ActiveSelf: true };

    /// <summary>A turret just placed gets its mark, hidden until the cash covers a buy.</summary>
    public void Track(Turret turret)
    {
        GameObject? mark = null;
        if (markTemplate is not null)
        {
            mark = Instantiate(markTemplate, turret.Transform.Position + new Vector3(markOffset, 0f), 0f, turret.Transform);
            mark.SetActive(false);
        }
        Insert(new Marked(turret, mark, turret.CheapestBuy()));
    }

    /// <summary>A turret taken off its place leaves the list; its mark goes with it.</summary>
    public void Forget(Turret turret)
    {
        int index = IndexOf(turret);
        if (index >= 0) RemoveAt(index);
    }

    /// <summary>The object's levels changed: its cheapest buy is priced again.</summary>
    public void Reprice(Turret turret)
    {
        int index = IndexOf(turret);
        if (index < 0) return;
        var entry = marked[index];
        RemoveAt(index);
        Insert(entry with { Price = turret.CheapestBuy() });
    }

    /// <summary>The buy quantity changed: every price is worked out again and the order made anew.</summary>
    public void RepriceAll()
    {
        for (int i = 0; i < marked.Count; i++) marked[i] = marked[i] with { Price = marked[i].Turret.CheapestBuy() };
        for (int i = 1; i < marked.Count; i++)
        {
            var entry = marked[i];
            int j = i - 1;
            for (; j >= 0 && marked[j].Price > entry.Price; j--) marked[j + 1] = marked[j];
            marked[j + 1] = entry;
        }
        for (int i = 0; i < marked.Count; i++) marked[i].Mark?.SetActive(false);
        lit = 0;
        Show(shownCash);
    }

    /// <summary>Lights the marks the cash now covers and darkens the others; a battle that is over covers nothing.</summary>
    public void Show(float cash)
    {
        shownCash = cash;
        float reach = BattleOver ? float.NegativeInfinity : cash;
        for (; lit < marked.Count && marked[lit].Price <= reach; lit++) marked[lit].Mark?.SetActive(true);
        for (; lit > 0 && marked[lit - 1].Price > reach; lit--) marked[lit - 1].Mark?.SetActive(false);
    }

    /// <summary>Whether any mark shows now.</summary>
    public bool AnyMarked => lit > 0;

    /// <summary>Whether the object's mark shows now.</summary>
    public bool IsMarked(Turret turret)
    {
        int index = IndexOf(turret);
        return index >= 0 && index < lit;
    }

    private void Insert(Marked entry)
    {
        int at = 0;
        while (at < marked.Count && marked[at].Price <= entry.Price) at++;
        marked.Insert(at, entry);
        // Cheaper than a lit one, it is covered too.
        if (at < lit)
        {
            entry.Mark?.SetActive(true);
            lit++;
        }
        Show(shownCash);
    }

    private void RemoveAt(int index)
    {
        if (index < lit)
        {
            marked[index].Mark?.SetActive(false);
            lit--;
        }
        marked.RemoveAt(index);
    }

    private int IndexOf(Turret turret)
    {
        for (int i = 0; i < marked.Count; i++)
            if (marked[i].Turret == turret) return i;
        return -1;
    }
}
