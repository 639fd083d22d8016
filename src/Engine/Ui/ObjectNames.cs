namespace Engine.Ui;

/// <summary>
/// The stable names that scripts and tests find objects by: an object held by a field is named after the
/// field without its leading underscores ("_closeButton" gives "closeButton").
/// </summary>
public static class ObjectNames
{
    public static string ForField(string fieldName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fieldName);
        var name = fieldName.TrimStart('_');
        if (name.Length == 0)
            throw new ArgumentException($"Field name '{fieldName}' has nothing to name an object after.", nameof(fieldName));
        return name;
    }
}
