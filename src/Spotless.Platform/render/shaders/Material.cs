/*
 * Holds the values, keywords and shader that a draw uses. String overloads turn the name into an
 * id through Shader.PropertyToID and, like the id overloads, end in the PropertyBlock, which
 * stores one tagged value per id. Two counters track change: the block's own for values, and
 * ownVersion for shader and keyword changes; version joins them so a reader compares one number.
 * Keyword changes go through KeywordsChanged, which rebuilds keywordKey, and variantKey builds on
 * that key and the current switch values.
 */
using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>A shader with named values: floats, ints, vectors, colours, matrices, textures and keywords.</summary>
public sealed class Material
{
    internal readonly PropertyBlock properties = new();
    /// <summary>
    /// Ordinal sorting makes the joined key independent of the order of enabling: B then A still
    /// gives "A B", so equal sets name the same program.
    /// </summary>
    private readonly SortedSet<string> keywords = new(StringComparer.Ordinal);
    private Shader shaderRef;
    private int ownVersion;
    /// <summary>
    /// Negative means no override, so renderQueue follows the shader's queue, even after the shader
    /// is swapped. Zero is a real override.
    /// </summary>
    private int queue = -1;

    public string name { get; set; }

    public Material(Shader shader)
    {
        shaderRef = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, values and keywords.</summary>
    public Material(Material source)
    {
        shaderRef = source.shaderRef;
        name = source.name;
        queue = source.queue;
        properties.CopyFrom(source.properties);
        foreach (var k in source.keywords) keywords.Add(k);
    }

    public Shader shader
    {
        get => shaderRef;
        set
        {
            if (ReferenceEquals(shaderRef, value)) return;
            // A null throws before the field or the counter is touched, so the material keeps its
            // old shader.
            shaderRef = value ?? throw new ArgumentNullException(nameof(value));
            ownVersion++;
        }
    }

    public int renderQueue
    {
        get => queue >= 0 ? queue : shaderRef.renderQueue;
        set => queue = value;
    }

    /// <summary>Changes whenever a value, keyword or the shader changes; passes use it to tell what is still valid.</summary>
    internal long version => properties.version + ((long)ownVersion << 32);

    internal string keywordKey { get; private set; } = "";

    /// <summary>
    /// The last key built, with the keyword string and switch values it was built from; variantKey
    /// compares against these before building again.
    /// </summary>
    private string? variant;
    private string variantKeywords = "";
    private int[] variantValues = [];

    /// <summary>
    /// What the GPU program is built for: the keywords, then each of the shader's switches as
    /// "NAME=VALUE" with its int value here; a new string only when a keyword or switch changed.
    /// </summary>
    internal string variantKey
    {
        get
        {
            var switches = shaderRef.switches;
            if (switches.Count == 0) return keywordKey;
            // Comparing references is enough because equal references mean equal text, and a miss
            // only costs a rebuild. The length test must come before the loop, which indexes
            // variantValues by switch position.
            bool same = variant != null && ReferenceEquals(variantKeywords, keywordKey) && variantValues.Length == switches.Count;
            for (int i = 0; same && i < switches.Count; i++) same = variantValues[i] == GetInt(switches[i]);
            if (!same)
            {
                // Stored before the strings are made, since the lazy query below reads this field
                // when Join runs it. With keywords "A B" and a switch _X at 2 the result is "A B
                // _X=2"; without keywords it is "_X=2". An unset switch reads as 0.
                variantValues = switches.Select(GetInt).ToArray();
                variantKeywords = keywordKey;
                var switched = switches.Select((s, i) => $"{s}={variantValues[i]}");
                variant = string.Join(' ', keywordKey.Length == 0 ? switched : switched.Prepend(keywordKey));
            }
            return variant!;
        }
    }

    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture? mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => properties.Set(id, PropertyBlock.Float(value));
    public void SetInt(string name, int value) => SetInt(Shader.PropertyToID(name), value);
    public void SetInt(int id, int value) => properties.Set(id, PropertyBlock.Int(value));
    public void SetInteger(int id, int value) => SetInt(id, value);
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => properties.Set(id, PropertyBlock.Vector(value));
    public void SetColor(string name, Color value) => SetVector(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => SetVector(id, value);
    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToID(name), value);
    public void SetMatrix(int id, Matrix4x4 value) => properties.Set(id, PropertyBlock.Matrix(value));
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);
    /// <summary>
    /// A null texture is still stored as an entry, so HasProperty then reports true while
    /// GetTexture returns null.
    /// </summary>
    public void SetTexture(int id, Texture? value) => properties.Set(id, PropertyBlock.Tex(value));

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => properties.GetFloat(id);
    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));
    public int GetInt(int id) => properties.GetInt(id);
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => properties.GetVector(id);
    public Color GetColor(string name) => GetVector(Shader.PropertyToID(name));
    public Color GetColor(int id) => GetVector(id);
    public Matrix4x4 GetMatrix(int id) => properties.GetMatrix(id);
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => properties.GetTexture(id);

    /// <summary>True when a value is set here or the shader's source names the property.</summary>
    public bool HasProperty(string name)
        => properties.Has(Shader.PropertyToID(name)) || shaderRef.fragmentSource.Contains(name, StringComparison.Ordinal) || shaderRef.vertexSource.Contains(name, StringComparison.Ordinal);

    /// <summary>
    /// Goes back to the name because the string overload also searches the shader's source text,
    /// which an id cannot match.
    /// </summary>
    public bool HasProperty(int id) => HasProperty(ShaderPropertyIds.Name(id));

    /// <summary>
    /// Replaces values and keywords outright, dropping those only this material had; the shader,
    /// name and queue stay. The version moves even when both were already equal.
    /// </summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        properties.CopyFrom(other.properties);
        keywords.Clear();
        foreach (var k in other.keywords) keywords.Add(k);
        KeywordsChanged();
    }

    /// <summary>Keywords become "#define NAME" lines in the GLSL, each set compiled once.</summary>
    public void EnableKeyword(string keyword)
    {
        // Add returns false for a keyword already present, so repeated calls leave the key and
        // version alone.
        if (keywords.Add(keyword)) KeywordsChanged();
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) KeywordsChanged();
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public string[] shaderKeywords => keywords.ToArray();

    private void KeywordsChanged()
    {
        keywordKey = string.Join(' ', keywords);
        ownVersion++;
    }

    public override string ToString() => $"Material {name} ({shaderRef.name})";
}
