#!/bin/sh
# Rebuilds assets/fonts/Cjk-Subset.ttf, the fallback font for Japanese and Korean, so that it
# holds exactly the CJK characters the text tables use (plus ASCII). Run it after any change
# to assets/text/*.xml; the glyph-coverage test fails until the subset is refreshed.
# The whole source font is 5 MB and a .ttc (which our text library cannot load); the subset
# is a plain TTF of a few dozen KB.
# Needs: apt-get install -y fonts-wqy-microhei python3-fonttools
# Usage: tools/make-cjk-font.sh [path/to/wqy-microhei.ttc]
set -eu
cd "$(dirname "$0")/.."
src="${1:-/usr/share/fonts/truetype/wqy/wqy-microhei.ttc}"
# the Debian python3-fonttools lives in the system Python, which may not be first on PATH
py=python3
python3 -c 'import fontTools' 2>/dev/null || py=/usr/bin/python3
chars="$(mktemp)"
trap 'rm -f "$chars"' EXIT
"$py" - "$chars" assets/text/*.xml <<'PY'
import sys, xml.etree.ElementTree as ET
wanted = {chr(c) for c in range(0x20, 0x7F)}
for path in sys.argv[2:]:
    for node in ET.parse(path).getroot().iter("string"):
        # below U+2E80 DejaVu Sans covers everything the tables use
        wanted.update(ch for ch in "".join(node.itertext()) if ord(ch) >= 0x2E80)
open(sys.argv[1], "w", encoding="utf-8").write("".join(sorted(wanted)))
PY
"$py" -m fontTools.subset "$src" --font-number=0 --text-file="$chars" \
  --layout-features='*' --name-IDs='*' --name-legacy --notdef-outline \
  --output-file=assets/fonts/Cjk-Subset.ttf
echo "assets/fonts/Cjk-Subset.ttf: $(wc -c < assets/fonts/Cjk-Subset.ttf) bytes, $(wc -m < "$chars") characters asked for"
