namespace Sdks.Admob;

/// <summary>One load request with its extra key-value pairs.</summary>
public sealed class AdmobAdRequest
{
    internal AdmobAdRequest(IReadOnlyDictionary<string, string> extras) => Extras = extras;

    public IReadOnlyDictionary<string, string> Extras { get; }
}
