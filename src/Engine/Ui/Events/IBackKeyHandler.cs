namespace Engine.Ui;

/// <summary>A component that answers the platform back key while it is active (see <see cref="BackKeyRouter"/>).</summary>
public interface IBackKeyHandler
{
    /// <summary>Acts on one press of the back key; true when it took the key, so that nothing under it gets the press.</summary>
    bool OnBackKey();
}
