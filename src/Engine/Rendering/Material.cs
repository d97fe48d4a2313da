using System.Numerics;

namespace Rubout.Engine.Rendering;

/// <summary>
/// A shader with named inputs: floats, ints, vectors and textures (a texture input may be a
/// render target). Copying a material copies its values and keeps sharing the textures.
/// A material with no shader draws with the device's default sprite shader.
/// </summary>
public sealed class Material
{
    internal readonly Dictionary<int, float> floats = new();
    internal readonly Dictionary<int, int> ints = new();
    internal readonly Dictionary<int, Vector4> vectors = new();
    internal readonly Dictionary<int, ITexture> textures = new();

    public Material(string name, ShaderProgram? shader = null)
    {
        Name = name;
        Shader = shader;
    }

    public Material(Material source) : this(source.Name + " (Instance)", source.Shader)
    {
        foreach (var p in source.floats) floats[p.Key] = p.Value;
        foreach (var p in source.ints) ints[p.Key] = p.Value;
        foreach (var p in source.vectors) vectors[p.Key] = p.Value;
        foreach (var p in source.textures) textures[p.Key] = p.Value;
        BlendMode = source.BlendMode;
    }

    /// <summary>
    /// "_Color": the material's colour. Its alpha scales the opacity of everything drawn with the
    /// material (a light pulses by animating it); the colour channels are left to the shader.
    /// </summary>
    public static readonly int ColorId = ShaderProgram.PropertyToId("_Color");

    public string Name { get; }
    public ShaderProgram? Shader { get; }
    public MaterialBlend BlendMode
    {
        get => blendMode;
        set
        {
            if (blendMode == value) return;
            blendMode = value;
            Version++;
        }
    }

    MaterialBlend blendMode = MaterialBlend.Alpha;

    /// <summary>
    /// Its values change only in a slow idle loop (a pulsing light): what it draws counts as idle
    /// motion, which the window may show at a lower frame rate.
    /// </summary>
    public bool IdleMotion { get; set; }

    /// <summary>Goes up whenever a value, a texture or the blend changes: a drawing cache compares it.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<int, float> Floats => floats;
    public IReadOnlyDictionary<int, int> Ints => ints;
    public IReadOnlyDictionary<int, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<int, ITexture> Textures => textures;

    public void SetFloat(int id, float value) => Set(floats, id, value);
    public void SetFloat(string name, float value) => SetFloat(ShaderProgram.PropertyToId(name), value);
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public float GetFloat(string name) => GetFloat(ShaderProgram.PropertyToId(name));

    public void SetInt(int id, int value) => Set(ints, id, value);
    public void SetInt(string name, int value) => SetInt(ShaderProgram.PropertyToId(name), value);
    public int GetInt(int id) => ints.TryGetValue(id, out var v) ? v : 0;
    public int GetInt(string name) => GetInt(ShaderProgram.PropertyToId(name));

    public void SetVector(int id, Vector4 value) => Set(vectors, id, value);
    public void SetVector(string name, Vector4 value) => SetVector(ShaderProgram.PropertyToId(name), value);
    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;
    public Vector4 GetVector(string name) => GetVector(ShaderProgram.PropertyToId(name));

    /// <summary>How much this material scales the opacity of what it draws: the alpha of "_Color", 1 without one.</summary>
    public float Opacity => vectors.TryGetValue(ColorId, out var c) ? c.W : 1f;

    public void SetTexture(string name, ITexture texture)
    {
        var id = ShaderProgram.PropertyToId(name);
        if (textures.TryGetValue(id, out var old) && ReferenceEquals(old, texture)) return;
        textures[id] = texture;
        Version++;
    }

    void Set<T>(Dictionary<int, T> values, int id, T value) where T : IEquatable<T>
    {
        if (values.TryGetValue(id, out var old) && old.Equals(value)) return;
        values[id] = value;
        Version++;
    }

    /// <summary>
    /// The content versions of the render targets this material reads: the first one's, and the
    /// others' added up (versions only ever go up, so the sum changes whenever one of them does).
    /// </summary>
    public (int First, long Others) SampledVersions
    {
        get
        {
            if (textures.Count == 0) return default;
            var first = 0;
            long others = 0;
            var seen = 0;
            foreach (var t in textures.Values)
            {
                if (t is not RenderTarget r) continue;
                if (seen++ == 0) first = r.ContentVersion;
                else others += r.ContentVersion;
            }
            return (first, others);
        }
    }

    /// <summary>The render targets this material reads, in the order of <see cref="SampledVersions"/>.</summary>
    public RenderTarget? SampledTarget(int index)
    {
        var seen = 0;
        foreach (var t in textures.Values)
            if (t is RenderTarget r && seen++ == index) return r;
        return null;
    }

    RectangleF? screenBox;

    /// <summary>
    /// The pixels of the drawing target over which the shader spreads its render-target inputs
    /// (null: not known). A draw of a whole texture over exactly this box, neither turned nor
    /// mirrored, reads each input at its own pixel, so a change to an input changes only the
    /// pixels over the part that changed.
    /// </summary>
    public RectangleF? ScreenBox
    {
        get => screenBox;
        set
        {
            if (screenBox == value) return;
            screenBox = value;
            Version++;
        }
    }
    public ITexture? GetTexture(string name) => textures.TryGetValue(ShaderProgram.PropertyToId(name), out var t) ? t : null;

    public bool HasProperty(string name)
    {
        var id = ShaderProgram.PropertyToId(name);
        return floats.ContainsKey(id) || ints.ContainsKey(id) || vectors.ContainsKey(id) || textures.ContainsKey(id);
    }

    public override string ToString() => Name;
}
