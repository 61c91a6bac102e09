using System.Reflection;
using System.Text.Json;
using Ringhold.Engine;

namespace Ringhold.Game.Content;

/// <summary>Every colour the screens and the battlefield draw with, by role, read from the palette file:
/// the standard set in full, and variants that change some of its colours. Each property is one role;
/// the file must name each role in the standard set and nothing else in any set. Screens read the
/// current palette as they are built; a variant chosen is put on the screen already built by
/// <see cref="PaletteRecolour"/>.</summary>
public sealed class Palette
{
    public const string FileName = "palette.json";

    private static readonly PropertyInfo[] Roles = typeof(Palette).GetProperties()
        .Where(p => p.PropertyType == typeof(Color)).ToArray();

    private static Dictionary<PaletteVariant, Palette>? loaded;

    private static Palette? current;

    /// <summary>The palette in use; the standard one until a variant is chosen.</summary>
    public static Palette Current => current ?? Use(PaletteVariant.Standard);

    public Color Background { get; private set; }
    public Color Panel { get; private set; }
    public Color PanelRaised { get; private set; }
    public Color PanelEdge { get; private set; }

    /// <summary>The dark inset behind wallets, inputs, bars and locked slots.</summary>
    public Color Well { get; private set; }
    public Color Text { get; private set; }
    public Color TextDim { get; private set; }
    public Color Accent { get; private set; }
    public Color Cash { get; private set; }
    public Color Coin { get; private set; }
    public Color Gem { get; private set; }
    public Color Danger { get; private set; }
    public Color Button { get; private set; }
    public Color BattleButton { get; private set; }
    public Color BuyButton { get; private set; }
    public Color RemoveButton { get; private set; }
    public Color RewardButton { get; private set; }
    public Color CaptionBox { get; private set; }

    /// <summary>Behind the banner that says progress cannot be saved.</summary>
    public Color NoticeBanner { get; private set; }

    /// <summary>The ring round the turret chosen on the formation page.</summary>
    public Color Selection { get; private set; }
    public Color CoinRim { get; private set; }
    public Color GemShine { get; private set; }
    public Color CashMark { get; private set; }
    public Color CardDim { get; private set; }
    public Color Star { get; private set; }
    public Color Trophy { get; private set; }
    public Color Vignette { get; private set; }
    public Color SpawnRing { get; private set; }
    public Color TowerSpot { get; private set; }
    public Color TowerCore { get; private set; }
    public Color TowerHit { get; private set; }
    public Color Place { get; private set; }
    public Color Focus { get; private set; }
    public Color DamageNormal { get; private set; }
    public Color DamageCritical { get; private set; }
    public Color DamageBurning { get; private set; }
    public Color DamagePoison { get; private set; }
    public Color DamageTower { get; private set; }
    public Color Flame { get; private set; }
    public Color Poison { get; private set; }
    public Color Ice { get; private set; }
    public Color Stun { get; private set; }

    /// <summary>The ends of the arc round the tower: at full health and near none.</summary>
    public Color HealthFull { get; private set; }
    public Color HealthLow { get; private set; }

    /// <summary>The glow over the gatling's mouths as it spins up.</summary>
    public Color GatlingHeat { get; private set; }

    /// <summary>What a missile's trail fades to.</summary>
    public Color MissileSmoke { get; private set; }

    /// <summary>Black, laid over at some strength behind dialogs and over locked pictures.</summary>
    public Color Shade { get; private set; }

    /// <summary>The tint of a turret that cannot be placed now.</summary>
    public Color DisabledIcon { get; private set; }

    /// <summary>The sponsors' brand colours, and the dark cut into their emblems.</summary>
    public Color SponsorGlint { get; private set; }
    public Color SponsorGlintShine { get; private set; }
    public Color SponsorBastion { get; private set; }
    public Color SponsorBastionCross { get; private set; }
    public Color SponsorColdfront { get; private set; }
    public Color SponsorSteadyHands { get; private set; }
    public Color EmblemInk { get; private set; }

    /// <summary>Behind the reason a disabled control gives when tapped, and its edge.</summary>
    public Color ReasonTip { get; private set; }
    public Color ReasonTipEdge { get; private set; }

    /// <summary>Behind a confirmation of what the player just got ("+20 gems"), and its edge.</summary>
    public Color GainTip { get; private set; }
    public Color GainTipEdge { get; private set; }

    /// <summary>Behind a first-time hint, and its edge.</summary>
    public Color Hint { get; private set; }
    public Color HintEdge { get; private set; }

    /// <summary>Draws the screens built from now on with the variant.</summary>
    public static Palette Use(PaletteVariant variant) => current = Loaded[variant];

    /// <summary>Reads the file now, so that a damaged one stops the game at start rather than mid-screen.</summary>
    public static void Load() => _ = Loaded;

    private static Dictionary<PaletteVariant, Palette> Loaded => loaded ??= Parse(ContentFolder.Read(FileName));

    /// <summary>Every variant of a palette file's text; a missing, unknown or malformed colour is a content error.</summary>
    public static Dictionary<PaletteVariant, Palette> Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var standard = new Palette();
            Fill(standard, root, PaletteVariant.Standard, requireAll: true);
            var variants = new Dictionary<PaletteVariant, Palette> { [PaletteVariant.Standard] = standard };
            foreach (var variant in Enum.GetValues<PaletteVariant>().Where(v => v != PaletteVariant.Standard))
            {
                var palette = (Palette)standard.MemberwiseClone();
                Fill(palette, root, variant, requireAll: false);
                variants[variant] = palette;
            }
            return variants;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            throw new ContentException(FileName + ": " + e.Message);
        }
    }

    /// <summary>An entry's colour; a message about a bad one names the entry.</summary>
    private static Color ColourOf(string set, JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.String)
            throw new FormatException(set + ": \"" + entry.Name + "\" needs a colour in quotes, such as \"#12324A\"");
        try
        {
            return Color.FromHex(entry.Value.GetString()!);
        }
        catch (FormatException e)
        {
            throw new FormatException(set + ": \"" + entry.Name + "\": " + e.Message, e);
        }
    }

    private static void Fill(Palette palette, JsonElement root, PaletteVariant variant, bool requireAll)
    {
        string set = JsonNamingPolicy.CamelCase.ConvertName(variant.ToString());
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(set, out var entries)) throw new KeyNotFoundException("no \"" + set + "\" set");
        if (entries.ValueKind != JsonValueKind.Object) throw new FormatException(set + ": needs an object of colours { … }");
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            var role = Roles.FirstOrDefault(r => JsonNamingPolicy.CamelCase.ConvertName(r.Name) == entry.Name)
                ?? throw new KeyNotFoundException(set + ": \"" + entry.Name + "\" is not a colour the game draws with");
            role.SetValue(palette, ColourOf(set, entry));
            named.Add(role.Name);
        }
        var missing = Roles.FirstOrDefault(r => !named.Contains(r.Name));
        if (requireAll && missing is not null)
            throw new KeyNotFoundException("the " + set + " set has no \"" + JsonNamingPolicy.CamelCase.ConvertName(missing.Name) + "\"");
    }
}
