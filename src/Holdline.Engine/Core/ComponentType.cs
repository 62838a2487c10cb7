namespace Holdline.Engine;

/// <summary>
/// A component type picked at run time from a table, with a way to make one: tables of kinds build their
/// components through it without reflection, so a trimmed or native build keeps every constructor it needs.
/// </summary>
public readonly record struct ComponentType(Type Type, Func<Component> Create)
{
    public static ComponentType Of<T>() where T : Component, new() => new(typeof(T), static () => new T());

    public bool Is<T>() => Type == typeof(T);

    /// <summary>The type itself or one derived from it.</summary>
    public bool IsA<T>() => typeof(T).IsAssignableFrom(Type);
}
