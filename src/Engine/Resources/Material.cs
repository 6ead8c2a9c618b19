namespace Salon.Engine.Resources;

/// <summary>
/// Named textures a drawer samples, such as the picture an effect's particles are drawn with.
/// "_MainTex" is the main texture. Shared by the objects that use it, like any asset.
/// </summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Material(string name, Texture2D? mainTexture = null)
    {
        Name = name;
        if (mainTexture != null)
        {
            textures[MainTextureProperty] = mainTexture;
        }
    }

    public string Name { get; }

    /// <summary>The "_MainTex" texture; setting it declares the property.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public bool HasProperty(string name) => textures.ContainsKey(name);

    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture2D? texture) => textures[name] = texture;

    public override string ToString() => $"Material '{Name}'";
}
