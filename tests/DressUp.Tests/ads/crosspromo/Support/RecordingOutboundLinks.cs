using Vexo_common.AdsService;

namespace DressUp.Tests.Ads.CrossPromo.Support;

/// <summary>The game's side of the links seam: notes every link it is handed and opens it through the host unless held.</summary>
internal sealed class RecordingOutboundLinks : IOutboundLinks
{
    private readonly DirectOutboundLinks _direct = new();

    public List<string> Asked { get; } = [];

    /// <summary>True: links are noted and not opened, as a game's check that has not been passed yet.</summary>
    public bool Hold { get; set; }

    public void Open(string url)
    {
        Asked.Add(url);
        if (!Hold)
            _direct.Open(url);
    }
}
