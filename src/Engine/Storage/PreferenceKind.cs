/*
 * Tags a stored value's type; PreferenceStore getters return the default on mismatch.
 */
namespace Rubout.Engine.Storage;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}
