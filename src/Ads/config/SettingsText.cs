/*
 * Turns a settings record into one line of text by reflection, so a public property added to the
 * record appears without any change here.
 */
using System.Collections;
using System.Reflection;

namespace VexoSubmodules.VexoCommon.App;

/// <summary>Describes a settings record for logs and panels; a <see cref="SecretAttribute"/> value shows only as set or not set.</summary>
internal static class SettingsText
{
    public static string Describe(object record)
    {
        var parts = record.GetType()
            .GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.CanRead && p.GetIndexParameters().Length == 0)
            .Select(p => p.Name + "=" + Value(p, p.GetValue(record)));
        return record.GetType().Name + "(" + string.Join(", ", parts) + ")";
    }

    private static string Value(PropertyInfo property, object? value)
    {
        // Tested before any formatting, so a secret's text never enters the result.
        if (property.IsDefined(typeof(SecretAttribute)))
            return value is null or "" ? "<not set>" : "<set>";
        // The string case must come before IEnumerable, because a string is itself a sequence:
        // "video" would otherwise print as [v, i, d, e, o].
        return value switch
        {
            null => "null",
            string text => text,
            IEnumerable items => "[" + string.Join(", ", items.Cast<object?>()) + "]",
            IFormattable formattable => formattable.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
    }
}
