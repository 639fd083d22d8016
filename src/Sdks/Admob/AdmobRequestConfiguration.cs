namespace Sdks.Admob;

/// <summary>Settings applied to every request of the AdMob stand-in, set once before it starts.</summary>
public sealed class AdmobRequestConfiguration
{
    internal AdmobRequestConfiguration(AdmobChildDirectedTag childDirectedTag, IReadOnlyList<string> testDeviceIds)
    {
        ChildDirectedTag = childDirectedTag;
        TestDeviceIds = testDeviceIds;
    }

    public AdmobChildDirectedTag ChildDirectedTag { get; }

    public IReadOnlyList<string> TestDeviceIds { get; }
}
