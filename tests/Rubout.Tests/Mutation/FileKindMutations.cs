using Rubout.Tests.Support;

namespace Rubout.Tests.Mutation;

/// <summary>
/// Mutations of what stands at a file's (or a folder's) name: a named pipe, a link to an endless
/// device, a folder, and the good content moved out of its folder with a link left in its place.
/// None has bytes to break; each must cost one line, never a hang, a gigabyte or a read of what
/// lies outside.
/// </summary>
public static class FileKindMutations
{
    public static readonly Mutation[] All =
    [
        .. SpecialFiles.Kinds.Select(kind => new Mutation(kind, (r, f, p) => SpecialFiles.Replace(p, kind, f.Path("outside")))),
    ];
}
