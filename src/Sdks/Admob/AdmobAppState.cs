/*
 * Tells AppStateChanged subscribers whether the window lost or regained focus.
 */
namespace Sdks.Admob;

public enum AdmobAppState
{
    Background = 0,
    Foreground = 1,
}
