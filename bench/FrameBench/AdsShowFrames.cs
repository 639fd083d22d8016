namespace FrameBench;

/// <summary>
/// The shows of one kind in one run: for each, the frames from the one in which the service reported the kind
/// ready (and the show was asked for) to the one in which the ad was on screen; and the shows that ended
/// without opening.
/// </summary>
internal sealed record AdsShowFrames(AdsShowKind Kind, int[] Frames, int Failed);
