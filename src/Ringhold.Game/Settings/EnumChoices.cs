using System.Text.Json;

namespace Ringhold.Game.Settings;

/// <summary>The choices of a setting that holds an enumeration, each saved by its name.</summary>
public static class EnumChoices
{
    /// <summary>Every value but <paramref name="except"/>, by its name in camel case ("borderlessFullScreen")
    /// or as it stands ("Space").</summary>
    public static IReadOnlyList<(string Name, TEnum Value)> Of<TEnum>(bool camelCase, params TEnum[] except) where TEnum : struct, Enum =>
    [
        .. Enum.GetValues<TEnum>().Where(v => !except.Contains(v))
            .Select(v => (camelCase ? JsonNamingPolicy.CamelCase.ConvertName(v.ToString()) : v.ToString(), v)),
    ];
}
