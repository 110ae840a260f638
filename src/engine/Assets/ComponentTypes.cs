using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Kivo.Engine;

/// <summary>
/// The component types that scene and template sources may name, by simple or full type name. An attribute of a
/// component element sets the public property or field of the same name (case aside); a component that reads more
/// than attributes implements <see cref="IReadsElement"/>.
/// </summary>
public sealed class ComponentTypes
{
    private const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicFields;

    private readonly Dictionary<string, Type?> mByName = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), MemberInfo?> mMembers = [];

    public ComponentTypes()
    {
        RegisterAssembly(typeof(ComponentTypes).Assembly);
    }

    /// <summary>Registers every concrete component type with a public parameterless constructor in an assembly.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                Register(type);
            }
        }
    }

    public void Register([DynamicallyAccessedMembers(Members)] Type type)
    {
        mByName[type.FullName!] = type;
        // Two types of one simple name must be written out in full.
        if (mByName.TryGetValue(type.Name, out var existing) && existing != type)
        {
            mByName[type.Name] = null;
        }
        else
        {
            mByName[type.Name] = type;
        }
    }

    public bool IsKnown(string name) => mByName.TryGetValue(name, out var t) && t is not null;

    public Component Create(Element e)
    {
        if (!mByName.TryGetValue(e.Name, out var type))
        {
            throw new AssetException($"{e.Where}: unknown component <{e.Name}>");
        }

        if (type is null)
        {
            throw new AssetException($"{e.Where}: <{e.Name}> names more than one component type; write its full name");
        }

        return (Component)Activator.CreateInstance(type)!;
    }

    public Type? TypeOf(string name) => mByName.TryGetValue(name, out var t) ? t : null;

    /// <summary>Sets the component's members from the element's attributes, then lets it read the element itself.</summary>
    public void Apply(Component component, Element e, AssetStore assets)
    {
        foreach (var (key, value) in e.Attributes)
        {
            var member = Member(component.GetType(), key)
                ?? throw new AssetException($"{e.Where}: <{e.Name}> has no attribute {key}");
            var type = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
            object? parsed;
            try
            {
                parsed = Parse(type, value);
            }
            catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException)
            {
                throw new AssetException($"{e.Where}: {key}: {ex.Message}");
            }

            if (member is PropertyInfo prop)
            {
                prop.SetValue(component, parsed);
            }
            else
            {
                ((FieldInfo)member).SetValue(component, parsed);
            }
        }

        if (component is IReadsElement reader)
        {
            reader.Read(e, assets);
        }
    }

    private MemberInfo? Member(Type type, string name)
    {
        if (mMembers.TryGetValue((type, name), out var cached))
        {
            return cached;
        }

        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        MemberInfo? member = type.GetProperty(name, flags) is { CanWrite: true, SetMethod.IsPublic: true } p ? p : null;
        member ??= type.GetField(name, flags) is { IsInitOnly: false } f ? f : null;
        mMembers[(type, name)] = member;
        return member;
    }

    // The member types a source may write, each with how its text reads.
    private static readonly Dictionary<Type, Func<string, object>> sParsers = new()
    {
        [typeof(string)] = text => text,
        [typeof(float)] = text => Values.Float(text),
        [typeof(int)] = text => Values.Int(text),
        [typeof(bool)] = text => Values.Bool(text),
        [typeof(double)] = text => (double)Values.Float(text),
        [typeof(Vector2)] = text => Values.Vector2(text),
        [typeof(Vector3)] = text => Values.Vector3(text),
        [typeof(Color)] = text => Color.Parse(text),
        [typeof(Curve)] = text => Curve.Parse(text),
        [typeof(float[])] = text => Values.Floats(text),
        [typeof(string[])] = text => text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
    };

    /// <summary>Reads a text as a value of a member's type.</summary>
    public static object? Parse(Type type, string text)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            return text.Length == 0 ? null : Parse(underlying, text);
        }

        if (sParsers.TryGetValue(type, out var parse))
        {
            return parse(text);
        }

        if (type.IsEnum)
        {
            return Enum.Parse(type, text.Trim(), ignoreCase: true);
        }

        throw new FormatException($"values of type {type.Name} cannot be written in a source");
    }
}

/// <summary>A component that reads child elements or attributes of its own beyond plain members.</summary>
public interface IReadsElement
{
    /// <summary>Called after the attributes that name members have been applied. Unknown members already failed.</summary>
    void Read(Element element, AssetStore assets);
}
