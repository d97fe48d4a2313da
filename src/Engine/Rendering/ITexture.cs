namespace Rubout.Engine.Rendering;

/// <summary>What a draw, a blit or a material input can sample: an image (<see cref="Texture"/>) or what was drawn into a <see cref="RenderTarget"/>.</summary>
public interface ITexture
{
    string Name { get; }
    int Width { get; }
    int Height { get; }
    TextureFormat Format { get; }
}
