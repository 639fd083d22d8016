/*
 * Collects extras by key, a repeated key keeping its last value, and copies them at Build so later
 * AddExtra calls leave built requests unchanged.
 */
namespace Sdks.Admob;

/// <summary>Builds an <see cref="AdmobAdRequest"/>.</summary>
public sealed class AdmobAdRequestBuilder
{
    private readonly Dictionary<string, string> _extras = [];

    public AdmobAdRequestBuilder AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        _extras[key] = value;
        return this;
    }

    public AdmobAdRequest Build() => new(new Dictionary<string, string>(_extras));
}
