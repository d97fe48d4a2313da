#!/usr/bin/env bash
# Makes the player's packages from this checkout:
#   dist/rubout-VERSION-linux-x64.tar.gz   dist/rubout-VERSION-win-x64.zip
# Each is a self-contained publish (no .NET needed where it runs): the program, raylib's native
# library, content/ (with the fonts' licences), a README; on Linux also rubout.desktop and a 256 px
# icon. VERSION becomes the program's --version (it overrides Directory.Build.props).
set -euo pipefail

if [ $# -ne 1 ] || ! [[ $1 =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "usage: tools/package/package.sh VERSION   (VERSION like 0.9.0 or 1.0.0-rc.1)" >&2
  exit 2
fi
version=$1
root=$(cd "$(dirname "$0")/../.." && pwd)
here=$root/tools/package
dist=$root/dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

publish() {
  local rid=$1 out=$work/$1
  echo "package: publishing $rid"
  # One file for the program (the runtime inside it); the native library stays beside it.
  dotnet publish "$root/src/Rubout" -c Release -r "$rid" --self-contained -nologo -v q \
    -p:PublishSingleFile=true -p:DebugType=none -p:Version="$version" -o "$out" >"$work/$rid.log" 2>&1 \
    || { cat "$work/$rid.log" >&2; echo "package: publish for $rid failed" >&2; exit 1; }
  sed "s|@VERSION@|$version|" "$here/README.txt" >"$out/README.txt"
}

publish linux-x64
publish win-x64

linux=$work/linux-x64
cp "$here/rubout.desktop" "$linux/rubout.desktop"
cp "$root/content/ui/app/icon.png" "$linux/rubout.png"
chmod 755 "$linux/rubout" "$linux/libraylib.so"

tarball=$dist/rubout-$version-linux-x64.tar.gz
zipfile=$dist/rubout-$version-win-x64.zip
rm -f "$tarball" "$zipfile"
# Sorted, owned by nobody in particular: the archive does not carry this machine's users.
(cd "$linux" && tar --sort=name --owner=0 --group=0 --numeric-owner -czf "$tarball" -- *)
(cd "$work/win-x64" && sed -i 's/$/\r/' README.txt && zip -q -r -X "$zipfile" -- *)
echo "package: $tarball ($(du -h "$tarball" | cut -f1))"
echo "package: $zipfile ($(du -h "$zipfile" | cut -f1))"
