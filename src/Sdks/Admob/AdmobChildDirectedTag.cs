namespace Sdks.Admob;

/// <summary>How requests are tagged for child-directed treatment; <see cref="Unspecified"/> means no tag at all.</summary>
public enum AdmobChildDirectedTag
{
    Unspecified = -1,
    False = 0,
    True = 1,
}
