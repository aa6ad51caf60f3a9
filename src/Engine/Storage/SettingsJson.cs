/*
 * Shared JSON options: indented output, with NaN and the infinities allowed as quoted strings.
 */
using System.Text.Json;

namespace CobbleRush.Engine.Storage;

internal static class SettingsJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}
