#!/usr/bin/env bash
# Rebuilds data/Fonts/ (the game's CJK font subset and its licence) from the full font.
# Run from anywhere; needs npm and Debian's python3-fonttools (installed here when missing).
# Set FONT_PACKAGE_DIR to an unpacked copy of the npm package to skip the download.
set -euo pipefail

PACKAGE="@expo-google-fonts/noto-sans-sc"
VERSION="0.4.3"
# Pinned so an upstream change to the outlines shows up as a failed rebuild, not a silent diff.
REGULAR_TTF="400Regular/NotoSansSC_400Regular.ttf"
REGULAR_SHA256="d45f67f0a7c0ca3f256950777ce6a61cc7ce5f9696d02900cbbaac25f8aa7d16"
BOLD_TTF="700Bold/NotoSansSC_700Bold.ttf"
BOLD_SHA256="9a38ae0ab28cd5a256f9ea8e00dedc688aac17f7915fcb000572990afa956b96"

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/data/Fonts"
python=/usr/bin/python3

as_root() { if [ "$(id -u)" -eq 0 ]; then "$@"; else sudo "$@"; fi; }

if ! "$python" -c "import fontTools.subset" 2>/dev/null; then
    echo "installing python3-fonttools"
    as_root apt-get update -q
    as_root apt-get install -y -q python3-fonttools
fi
command -v npm >/dev/null || { echo "error: npm is needed to fetch $PACKAGE" >&2; exit 1; }

pkg="${FONT_PACKAGE_DIR:-}"
if [ -z "$pkg" ]; then
    work="$(mktemp -d)"
    trap 'rm -rf "$work"' EXIT
    echo "fetching $PACKAGE@$VERSION"
    npm install --prefix "$work" --no-save --no-package-lock --no-audit --no-fund \
        --ignore-scripts --loglevel=error "$PACKAGE@$VERSION"
    pkg="$work/node_modules/$PACKAGE"
fi

check() {
    local file="$pkg/$1" want="$2" got
    [ -f "$file" ] || { echo "error: $file not found in the package" >&2; exit 1; }
    got="$(sha256sum "$file" | cut -d' ' -f1)"
    [ "$got" = "$want" ] || { echo "error: $1 has sha256 $got, expected $want" >&2; exit 1; }
}
check "$REGULAR_TTF" "$REGULAR_SHA256"
check "$BOLD_TTF" "$BOLD_SHA256"

mkdir -p "$out"
"$python" "$here/subset_font.py" --repo "$repo" --style Regular \
    --input "$pkg/$REGULAR_TTF" --output "$out/StormSansSC-Regular.ttf"
"$python" "$here/subset_font.py" --repo "$repo" --style Bold \
    --input "$pkg/$BOLD_TTF" --output "$out/StormSansSC-Bold.ttf"
cp "$pkg/LICENSE_FONT" "$out/OFL.txt"
echo "done: $(du -ch "$out"/*.ttf | tail -1 | cut -f1) of fonts in ${out#"$repo"/}"
