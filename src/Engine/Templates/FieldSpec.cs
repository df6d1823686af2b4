using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.Templates;

/// <summary>What a template field holds, worked out once from its CLR type when the kind is registered.</summary>
public enum FieldShape
{
    Float,
    Int,
    Bool,
    Text,
    Vector2,
    Vector3,
    Vector4,
    Color,
    Enum,

    /// <summary>{"ref": id}: a scene object of the template.</summary>
    ObjectRef,

    /// <summary>{"ref": id, "kind": name}: a component of the template.</summary>
    ComponentRef,

    /// <summary>{"ref": id} or {"ref": id, "kind": name}: an object or a component.</summary>
    AnyRef,

    /// <summary>{"asset": path}.</summary>
    Asset,

    /// <summary>A list of one element shape.</summary>
    List,

    /// <summary>A record with its own fields (see <see cref="TemplateKinds.RegisterRecord{R}"/>).</summary>
    Record,
}

/// <summary>Resolves what a value points at while a template is bound or copied.</summary>
public interface ITemplateScope
{
    /// <summary>The scene object for a local id (null while only checking).</summary>
    SceneObject? Object(int id);

    /// <summary>The first component of the kind on the object of a local id (null while only checking).</summary>
    Component? Component(int id, string kind);

    /// <summary>The asset at a content path, of the type asked for (null while only checking, or when missing).</summary>
    object? Asset(string path, Type type);

    /// <summary>The kind names of the components of a local id's object, for checking refs.</summary>
    IEnumerable<string> KindsOf(int id);
}

/// <summary>
/// One field of a kind or record: its name and shape, how to read and write it on a component, and
/// how to turn a template value into the CLR value.
/// </summary>
public sealed class FieldSpec
{
    internal FieldSpec(string name, Type type, Func<object, object?> get, Action<object, object?> set)
    {
        Name = name;
        Type = type;
        Get = get;
        Set = set;
        (Shape, Element) = Classify(type);
    }

    public string Name { get; }

    /// <summary>The CLR type of the field.</summary>
    public Type Type { get; }

    public FieldShape Shape { get; }

    /// <summary>The element's CLR type of a list.</summary>
    public Type? Element { get; }

    internal Func<object, object?> Get { get; }

    internal Action<object, object?> Set { get; }

    static (FieldShape, Type?) Classify(Type t)
    {
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return (FieldShape.List, t.GetGenericArguments()[0]);
        if (t.IsArray) return (FieldShape.List, t.GetElementType());
        return (ShapeOf(t), null);
    }

    internal static FieldShape ShapeOf(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(float) || t == typeof(double)) return FieldShape.Float;
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)) return FieldShape.Int;
        if (t == typeof(bool)) return FieldShape.Bool;
        if (t == typeof(string)) return FieldShape.Text;
        if (t == typeof(Vector2)) return FieldShape.Vector2;
        if (t == typeof(Vector3)) return FieldShape.Vector3;
        if (t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Rect)) return FieldShape.Vector4;
        if (t == typeof(Color)) return FieldShape.Color;
        if (t.IsEnum) return FieldShape.Enum;
        if (t == typeof(SceneObject)) return FieldShape.ObjectRef;
        if (typeof(Component).IsAssignableFrom(t)) return FieldShape.ComponentRef;
        if (t == typeof(EngineObject)) return FieldShape.AnyRef;
        if (typeof(Asset).IsAssignableFrom(t)) return FieldShape.Asset;
        if (TemplateKinds.FindRecord(t) != null) return FieldShape.Record;
        throw new ArgumentException($"a template field cannot hold {t.Name}");
    }

    /// <summary>Converts a written value; throws <see cref="InvalidDataException"/> naming the field when it does not fit.</summary>
    internal object? Convert(TemplateValue v, ITemplateScope scope)
    {
        try
        {
            if (Shape == FieldShape.List) return ConvertList(v, scope);
            return ConvertOne(Type, ShapeOf(Type), v, scope);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{Name}: {e.Message}", e);
        }
    }

    object ConvertList(TemplateValue v, ITemplateScope scope)
    {
        if (v.Kind != TemplateValueKind.List) throw new InvalidDataException("expected a list");
        var shape = ShapeOf(Element!);
        if (Type.IsArray)
        {
            var array = Array.CreateInstance(Element!, v.Items.Count);
            for (var i = 0; i < v.Items.Count; i++) array.SetValue(ConvertOne(Element!, shape, v.Items[i], scope), i);
            return array;
        }
        var list = (System.Collections.IList)Activator.CreateInstance(Type, v.Items.Count)!;
        foreach (var item in v.Items) list.Add(ConvertOne(Element!, shape, item, scope));
        return list;
    }

    internal static object? ConvertOne(Type t, FieldShape shape, TemplateValue v, ITemplateScope scope)
    {
        var target = Nullable.GetUnderlyingType(t) ?? t;
        if (v.Kind == TemplateValueKind.Null && !target.IsValueType) return null;
        switch (shape)
        {
            case FieldShape.Float:
                return target == typeof(double) ? Number(v) : (object)(float)Number(v);
            case FieldShape.Int:
                var n = Number(v);
                if (n != Math.Floor(n)) throw new InvalidDataException($"{n} is not a whole number");
                return System.Convert.ChangeType((long)n, target, System.Globalization.CultureInfo.InvariantCulture);
            case FieldShape.Bool:
                return v.Kind == TemplateValueKind.Bool ? v.Bool : throw new InvalidDataException("expected true or false");
            case FieldShape.Text:
                return v.Kind == TemplateValueKind.Text ? v.Text : throw new InvalidDataException("expected a text");
            case FieldShape.Vector2:
                var f2 = Floats(v, 2);
                return new Vector2(f2[0], f2[1]);
            case FieldShape.Vector3:
                var f3 = Floats(v, 3);
                return new Vector3(f3[0], f3[1], f3[2]);
            case FieldShape.Vector4:
                var f4 = Floats(v, 4);
                if (target == typeof(Rect)) return new Rect(f4[0], f4[1], f4[2], f4[3]);
                return target == typeof(Quaternion) ? new Quaternion(f4[0], f4[1], f4[2], f4[3]) : new Vector4(f4[0], f4[1], f4[2], f4[3]);
            case FieldShape.Color:
                if (v.Kind != TemplateValueKind.Text || !v.Text.StartsWith('#') || !Color.TryParse(v.Text, out var c))
                    throw new InvalidDataException("expected a colour \"#RRGGBBAA\"");
                return c;
            case FieldShape.Enum:
                if (v.Kind != TemplateValueKind.Text || !Enum.TryParse(target, v.Text, false, out var e) || !Enum.IsDefined(target, e!))
                    throw new InvalidDataException($"expected a name of {target.Name}");
                return e;
            case FieldShape.ObjectRef:
                if (v.Kind != TemplateValueKind.Ref || v.Text.Length > 0) throw new InvalidDataException("expected {\"ref\": id} to an object");
                return scope.Object(v.RefId);
            case FieldShape.ComponentRef:
            case FieldShape.AnyRef:
                if (v.Kind != TemplateValueKind.Ref) throw new InvalidDataException("expected {\"ref\": id, \"kind\": name}");
                if (v.Text.Length == 0)
                {
                    if (shape == FieldShape.AnyRef) return scope.Object(v.RefId);
                    throw new InvalidDataException("a component ref needs its \"kind\"");
                }
                var kind = TemplateKinds.Find(v.Text);
                if (kind != null && !target.IsAssignableFrom(kind.ComponentType) && shape == FieldShape.ComponentRef)
                    throw new InvalidDataException($"{v.Text} is not a {target.Name}");
                return scope.Component(v.RefId, v.Text);
            case FieldShape.Asset:
                if (v.Kind != TemplateValueKind.Asset) throw new InvalidDataException("expected {\"asset\": path}");
                return scope.Asset(v.Text, target);
            case FieldShape.Record:
                return TemplateKinds.FindRecord(target)!.Make(v, scope);
            default:
                throw new InvalidDataException("unsupported field");
        }
    }

    static double Number(TemplateValue v) =>
        v.Kind == TemplateValueKind.Number ? v.Number : throw new InvalidDataException("expected a number");

    static float[] Floats(TemplateValue v, int n)
    {
        if (v.Kind != TemplateValueKind.List || v.Items.Count != n || v.Items.Any(i => i.Kind != TemplateValueKind.Number))
            throw new InvalidDataException($"expected a list of {n} numbers");
        return v.Items.Select(i => (float)i.Number).ToArray();
    }
}
