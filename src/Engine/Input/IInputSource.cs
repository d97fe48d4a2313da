namespace Rubout.Engine.Input;

public interface IInputSource
{
    /// <summary>Called once at the start of every frame, on the main thread.</summary>
    PointerSample Sample();
}
