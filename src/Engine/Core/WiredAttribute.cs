namespace Rubout.Engine.Core;

/// <summary>
/// A component's field that its builder must set: a scene with such a field still empty when it
/// has been built does not start (<see cref="Wiring"/>). For components made with an object
/// initializer, a <c>required</c> field says the same to the compiler and is the better choice.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class WiredAttribute : Attribute;
