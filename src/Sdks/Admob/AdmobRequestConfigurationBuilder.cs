/*
 * Gathers the child-directed tag and test device ids through chained setters, then hands Build's
 * result its own array of ids.
 */
namespace Sdks.Admob;

/// <summary>Builds an <see cref="AdmobRequestConfiguration"/>; nothing set means no tag and no test devices.</summary>
public sealed class AdmobRequestConfigurationBuilder
{
    private AdmobChildDirectedTag _childDirectedTag = AdmobChildDirectedTag.Unspecified;
    private List<string> _testDeviceIds = [];

    public AdmobRequestConfigurationBuilder SetChildDirectedTreatment(AdmobChildDirectedTag tag)
    {
        _childDirectedTag = tag;
        return this;
    }

    public AdmobRequestConfigurationBuilder SetTestDeviceIds(IEnumerable<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        // Replaces any earlier ids instead of adding to them; the copy detaches the builder from
        // the caller's collection.
        _testDeviceIds = [.. ids];
        return this;
    }

    public AdmobRequestConfiguration Build() => new(_childDirectedTag, _testDeviceIds.ToArray());
}
