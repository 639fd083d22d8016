namespace Sdks.Simulation;

/// <summary>How a stand-in network answers one load.</summary>
public enum LoadOutcome
{
    Filled,
    Failed,
    NoOffer,
    /// <summary>Neither an ad nor an error (a fault).</summary>
    Empty,
}
