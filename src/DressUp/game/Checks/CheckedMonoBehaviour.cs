using System.Globalization;
using DressUp.Game.Checks;
using Engine.Logging;
using Engine.Scenes;

/// <summary>
/// Base of the game's scene components. At creation it links its automatic fields, validates its configured
/// public fields (one error line per problem, never an exception), initialises the checked components below it
/// and those it references, and only then runs <see cref="OnAwake"/>.
/// </summary>
public abstract class CheckedMonoBehaviour : Behaviour
{
    private const string InitMessage = nameof(InitCheckedMonoBehaviour);

    // A copy of a template is a new component and is checked again at its own creation.
    [NotCopied]
    private bool isInitialized;

    /// <summary>The start-up sequence; a subclass that overrides it replaces the sequence.</summary>
    protected override void Awake()
    {
        if (GetType().IsDefined(typeof(CanBeAddedInRuntimeAttribute), inherit: true))
        {
            Log.Info("Component " + GetType().Name + " can be added in runtime, Awake skips InitCheckedMonoBehaviour");
            OnAwake();
            return;
        }
        InitCheckedMonoBehaviour();
        OnAwake();
    }

    /// <summary>Start-up code of the subclass; runs once, at the component's own creation, after the checks.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Links on every call; checks and initialises the subtree and referenced components only on the first.</summary>
    public void InitCheckedMonoBehaviour()
    {
        LinkRequiredComponents();
        if (isInitialized)
            return;
        isInitialized = true;
        CheckSetup();
        InitializeOtherScriptsOnThisObject();
        InitializeLinkedObjects();
    }

    public string PrintScriptLocation() => GetType().Name + " on object " + Name;

    protected void LinkRequiredComponents() => LinkRequiredComponentsOnHierarchyLevel(GetType());

    protected void LinkRequiredComponentsOnHierarchyLevel(Type level)
    {
        var declarations = level.GetCustomAttributes(typeof(RequiredComponentsAttribute), inherit: true)
            .Cast<RequiredComponentsAttribute>()
            .ToArray();
        foreach (var field in CheckedFieldTable.FieldsSeenBy(level))
        {
            if (field.IsStatic || !field.IsAutoLink)
                continue;
            if (field.ElementType is { } elementType)
            {
                if (!IsComponentAmongRequired(elementType, declarations))
                    continue;
                var found = GetRequiredComponents(elementType);
                var linked = Array.CreateInstance(elementType, found.Length);
                Array.Copy(found, linked, found.Length);
                field.SetValue(this, linked);
            }
            else if (IsComponentAmongRequired(field.ValueType, declarations))
            {
                field.SetValue(this, GetRequiredComponent(field.ValueType));
            }
        }
        LinkComponentsInBaseClassOf(level);
    }

    protected void LinkComponentsInBaseClassOf(Type level)
    {
        var baseType = level.BaseType;
        if (baseType is not null && baseType.IsSubclassOf(typeof(CheckedMonoBehaviour)))
            LinkRequiredComponentsOnHierarchyLevel(baseType);
    }

    /// <summary>True when one of the declarations names exactly <paramref name="type"/> (a subclass does not match).</summary>
    protected static bool IsComponentAmongRequired(Type type, IEnumerable<RequiredComponentsAttribute> declarations) =>
        declarations.Any(d => d.Types.Contains(type));

    protected Component? GetRequiredComponent(Type type)
    {
        var component = SceneObject.GetComponent(type);
        if (component is null)
            LogMissingComponent(type);
        return component;
    }

    protected Component[] GetRequiredComponents(Type type)
    {
        var components = SceneObject.GetComponents(type);
        if (components.Length == 0)
            LogMissingComponent(type);
        return components;
    }

    protected T? GetRequiredComponent<T>() where T : Component => (T?)GetRequiredComponent(typeof(T));

    protected T[] GetRequiredComponents<T>() where T : Component => GetRequiredComponents(typeof(T)).Cast<T>().ToArray();

    private void LogMissingComponent(Type type) =>
        Log.Error("Component " + type.Name + " is required by " + PrintScriptLocation() + " but the component is missing");

    protected void CheckSetup()
    {
        foreach (var field in CheckedFieldTable.FieldsSeenBy(GetType()))
        {
            if (!field.IsPublic || !ShouldCheckField(field))
                continue;
            var type = field.ValueType;
            if (type == typeof(int) || type == typeof(float) || type == typeof(double))
                CheckNumericValue(field);
            else if (type == typeof(string))
                CheckString(field);
            else if (type.IsArray)
                CheckArray(field);
            else if (!type.IsPrimitive)
                CheckReference(field);
        }
    }

    /// <summary>Only public fields declared by checked classes that the scene configures and stores.</summary>
    protected static bool ShouldCheckField(CheckedField field) =>
        field.IsPublic
        && field.DeclaringType.IsSubclassOf(typeof(CheckedMonoBehaviour))
        && !field.IsHiddenInEditor
        && !field.IsNotStored;

    protected void CheckNumericValue(CheckedField field)
    {
        var v = Convert.ToDouble(field.GetValue(this), CultureInfo.InvariantCulture);
        if (v == 0 && !field.CanBeZero)
            Log.Error(field.Name + " is " + FormatNumber(v) + " in " + PrintScriptLocation()
                + ". It can't be 0. You should set it to something != 0 in the Inspector");
        else if (v < 0 && !field.CanBeNegative)
            Log.Error(field.Name + " is " + FormatNumber(v) + " in " + PrintScriptLocation()
                + ". It can't be < 0. You should set it to something >= 0 in the Inspector");
    }

    private static string FormatNumber(double v) => v == 0 ? "0" : v.ToString("G15", CultureInfo.InvariantCulture);

    protected void CheckString(CheckedField field)
    {
        if (string.IsNullOrEmpty((string?)field.GetValue(this)) && !field.CanBeEmpty)
            Log.Error(field.Name + " is empty in " + PrintScriptLocation() + ". You should set some text for it in the Inspector");
    }

    /// <summary>References may stay empty in the scene: the value is read and nothing is reported.</summary>
    protected void CheckReference(CheckedField field) => _ = field.GetValue(this);

    protected void CheckArray(CheckedField field)
    {
        if (field.GetValue(this) is not Array array)
            return;
        if (array.Length == 0 && !field.CanBeEmpty)
            Log.Error(field.Name + " array empty in " + PrintScriptLocation() + ". Make sure you have filled the array in Inspector");
        if (!field.CanHaveNullElements && array.Cast<object?>().Any(IsMissing))
            Log.Error("A null element found in array " + field.Name + " in " + PrintScriptLocation()
                + ". Make sure you set up the links to all array elemens in Inspector");
    }

    /// <summary>An empty element, or a component or object that has been destroyed.</summary>
    private static bool IsMissing(object? element) =>
        element is null or Component { IsDestroyed: true } or SceneObject { IsDestroyed: true };

    /// <summary>Asks every component of this object and of the objects below it to initialise.</summary>
    protected void InitializeOtherScriptsOnThisObject() => SceneObject.BroadcastMessage(InitMessage);

    protected void InitializeLinkedObjects()
    {
        foreach (var field in CheckedFieldTable.FieldsSeenBy(GetType()))
        {
            if (field.IsStatic)
                continue;
            if (field.ValueType.IsSubclassOf(typeof(CheckedMonoBehaviour)))
            {
                if (field.GetValue(this) is CheckedMonoBehaviour { IsDestroyed: false } linked)
                    linked.InitCheckedMonoBehaviour();
            }
            else if (field.ElementType is { } elementType
                && elementType.IsSubclassOf(typeof(CheckedMonoBehaviour))
                && field.GetValue(this) is Array array)
            {
                foreach (var element in array)
                    if (element is CheckedMonoBehaviour { IsDestroyed: false } linked)
                        linked.InitCheckedMonoBehaviour();
            }
        }
    }
}
