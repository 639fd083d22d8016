using System.Reflection;
using Engine.Scenes;

namespace DressUp.Game.Checks;

/// <summary>What the component checks know about one field of a component class, with access to its value.</summary>
public sealed class CheckedField
{
    private readonly FieldInfo _field;

    internal CheckedField(FieldInfo field)
    {
        _field = field;
        DeclaringType = field.DeclaringType!;
        ElementType = field.FieldType.IsArray ? field.FieldType.GetElementType() : null;
        IsHiddenInEditor = field.IsDefined(typeof(HiddenInEditorAttribute));
        IsNotStored = field.IsDefined(typeof(NotCopiedAttribute));
        IsAutoLink = field.IsDefined(typeof(AutoLinkAttribute));
        CanBeZero = field.IsDefined(typeof(CanBeZeroAttribute));
        CanBeNegative = field.IsDefined(typeof(CanBeNegativeAttribute));
        CanBeEmpty = field.IsDefined(typeof(CanBeEmptyAttribute));
        CanHaveNullElements = field.IsDefined(typeof(CanHaveNullElementsAttribute));
    }

    public string Name => _field.Name;

    public Type DeclaringType { get; }

    public bool IsPublic => _field.IsPublic;

    public bool IsStatic => _field.IsStatic;

    public Type ValueType => _field.FieldType;

    /// <summary>The element type of an array field; null for other fields.</summary>
    public Type? ElementType { get; }

    public bool IsHiddenInEditor { get; }

    /// <summary>Run-time state that is not part of the stored scene data (the engine does not copy it with templates).</summary>
    public bool IsNotStored { get; }

    public bool IsAutoLink { get; }

    public bool CanBeZero { get; }

    public bool CanBeNegative { get; }

    public bool CanBeEmpty { get; }

    public bool CanHaveNullElements { get; }

    public object? GetValue(Component component) => _field.GetValue(IsStatic ? null : component);

    public void SetValue(Component component, object? value) => _field.SetValue(IsStatic ? null : component, value);

    public override string ToString() => DeclaringType.Name + "." + Name;
}
