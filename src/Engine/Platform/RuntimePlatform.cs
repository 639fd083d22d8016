/*
 * PlatformFacts.IsMobilePlatform is true for Android and IPhonePlayer, false for the others.
 */
namespace Engine.Platform;

public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    WebGLPlayer,
    LinuxPlayer,
}
