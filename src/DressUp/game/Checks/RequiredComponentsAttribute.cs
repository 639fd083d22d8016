namespace DressUp.Game.Checks;

/// <summary>Declares one to three component types that the scene object of this class must also carry; subclasses inherit it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiredComponentsAttribute : Attribute
{
    public RequiredComponentsAttribute(Type first) => Types = [first];

    public RequiredComponentsAttribute(Type first, Type second) => Types = [first, second];

    public RequiredComponentsAttribute(Type first, Type second, Type third) => Types = [first, second, third];

    public IReadOnlyList<Type> Types { get; }
}
