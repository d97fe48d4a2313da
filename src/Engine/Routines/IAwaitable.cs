namespace Rubout.Engine.Routines;

/// <summary>Something a routine can wait for: it resumes in the first routine step after IsDone.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
