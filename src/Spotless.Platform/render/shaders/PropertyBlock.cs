/*
 * Stores shader values by id, each tagged with its kind, and counts real changes so that readers
 * can tell cheaply whether anything moved. Callers wrap a value with one of the static factories
 * and pass it to Set; the typed getters read it back, converting between int and float, and give a
 * default for a missing id.
 */
using System.Numerics;

namespace Spotless.Platform.Render;

internal enum PropertyKind { Float, Int, Vector, Matrix, Texture }

internal struct PropertyValue
{
    public PropertyKind kind;
    public Vector4 vector;
    public int integer;
    public Matrix4x4 matrix;
    public Texture? texture;

    /// <summary>
    /// Values of different kinds are never the same, so storing int 1 over float 1 counts as a
    /// change. Float and Vector share the vector comparison.
    /// </summary>
    public readonly bool SameAs(in PropertyValue o) => kind == o.kind && o.kind switch
    {
        PropertyKind.Int => integer == o.integer,
        PropertyKind.Matrix => matrix == o.matrix,
        PropertyKind.Texture => ReferenceEquals(texture, o.texture),
        _ => vector == o.vector,
    };
}

/// <summary>Named shader values of one material (or the global set). Every real change bumps <see cref="version"/>.</summary>
internal sealed class PropertyBlock
{
    private readonly Dictionary<int, PropertyValue> values = new();

    public int version { get; private set; }

    public void Set(int id, in PropertyValue value)
    {
        // Setting an equal value again leaves version as it was, so per-frame setters do not
        // invalidate what depends on it.
        if (values.TryGetValue(id, out var old) && old.SameAs(value)) return;
        values[id] = value;
        version++;
    }

    public bool TryGet(int id, out PropertyValue value) => values.TryGetValue(id, out value);

    public bool Has(int id) => values.ContainsKey(id);

    public void CopyFrom(PropertyBlock other)
    {
        values.Clear();
        foreach (var kv in other.values) values[kv.Key] = kv.Value;
        // Steps this block's own counter instead of taking the other's: at 7, copying from a block
        // at 3 gives 8, never a number seen before.
        version++;
    }

    /// <summary>Sum of the content versions of every texture named here: grows whenever any of them is redrawn.</summary>
    public long TextureContentSum()
    {
        long sum = 0;
        // Drawing into a texture leaves its reference, and so version, unchanged; this sum shows
        // it instead. A texture under two ids counts twice.
        foreach (var kv in values)
            if (kv.Value.kind == PropertyKind.Texture && kv.Value.texture != null) sum += kv.Value.texture.contentVersion;
        return sum;
    }

    public float GetFloat(int id) => values.TryGetValue(id, out var v) ? v.kind switch
    {
        PropertyKind.Int => v.integer,
        _ => v.vector.X,
    } : 0f;

    /// <summary>
    /// A float is cut towards zero, so 2.7 reads as 2.
    /// </summary>
    public int GetInt(int id) => values.TryGetValue(id, out var v) ? v.kind switch
    {
        PropertyKind.Int => v.integer,
        _ => (int)v.vector.X,
    } : 0;

    public Vector4 GetVector(int id) => values.TryGetValue(id, out var v) ? v.vector : Vector4.Zero;

    /// <summary>
    /// Identity stands in only for a missing id; an entry of another kind returns its unset,
    /// all-zero matrix.
    /// </summary>
    public Matrix4x4 GetMatrix(int id) => values.TryGetValue(id, out var v) ? v.matrix : Matrix4x4.Identity;

    public Texture? GetTexture(int id) => values.TryGetValue(id, out var v) ? v.texture : null;

    public static PropertyValue Float(float f) => new() { kind = PropertyKind.Float, vector = new Vector4(f, 0, 0, 0) };
    /// <summary>
    /// Also fills the vector, so GetVector on an int gives it in X; the exact value stays in
    /// integer, since a float cannot hold every int, such as 16777217.
    /// </summary>
    public static PropertyValue Int(int i) => new() { kind = PropertyKind.Int, integer = i, vector = new Vector4(i, 0, 0, 0) };
    public static PropertyValue Vector(Vector4 v) => new() { kind = PropertyKind.Vector, vector = v };
    public static PropertyValue Matrix(Matrix4x4 m) => new() { kind = PropertyKind.Matrix, matrix = m };
    public static PropertyValue Tex(Texture? t) => new() { kind = PropertyKind.Texture, texture = t };
}
