#!/usr/bin/env bash
# Takes the fixed screenshot set (the menu, every room, the granny near, mid and far and on the stairs in each skin,
# the catch) into a folder, and with a second folder compares the two picture by picture.
#
#   tools/screenshots.sh OUT                 take the set into OUT (a fresh data folder each run)
#   tools/screenshots.sh OUT BEFORE          take it, then compare OUT with an earlier set in BEFORE
#   tools/screenshots.sh --compare A B       only compare two sets already taken
#
# Needs a display or xvfb-run; the comparison needs ImageMagick (compare, montage). It writes OUT/compare.txt (the
# RMSE of each picture against BEFORE, 0 = the same, 1 = opposite) and OUT/contact.png, every picture on one sheet.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"

compare_sets() {
    local now="$1" before="$2" report="$1/compare.txt"
    command -v compare >/dev/null || { echo "ImageMagick's compare is not installed: no comparison." >&2; return 0; }
    : > "$report"
    for f in "$now"/*.png; do
        local name; name="$(basename "$f")"
        [[ "$name" == contact.png ]] && continue
        if [[ -f "$before/$name" ]]; then
            # RMSE prints "absolute (normalised)"; compare exits 1 when the pictures differ, which is not an error here.
            local metric; metric="$(compare -metric RMSE "$f" "$before/$name" null: 2>&1 || true)"
            printf '%-34s %s\n' "$name" "$(sed -n 's/.*(\(.*\)).*/\1/p' <<<"$metric")" >> "$report"
        else
            printf '%-34s new\n' "$name" >> "$report"
        fi
    done
    for f in "$before"/*.png; do
        [[ -f "$now/$(basename "$f")" || "$(basename "$f")" == contact.png ]] || printf '%-34s gone\n' "$(basename "$f")" >> "$report"
    done
    sort -k2 -g -r "$report" -o "$report"
    echo "Compared with $before (most changed first):"
    cat "$report"
}

if [[ "${1:-}" == "--compare" ]]; then
    [[ $# -eq 3 ]] || { echo "usage: $0 --compare NOW BEFORE" >&2; exit 2; }
    compare_sets "$2" "$3"
    exit 0
fi
[[ $# -ge 1 && $# -le 2 ]] || { echo "usage: $0 OUT [BEFORE] | $0 --compare NOW BEFORE" >&2; exit 2; }
out="$(mkdir -p "$1" && cd "$1" && pwd)"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

run=(dotnet run -c Release --project "$root/src/Nightlatch.Desktop" -- --screenshot-set "$out" --seed 1 --data-dir "$data")
if [[ -z "${DISPLAY:-}" ]]; then run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"); fi
"${run[@]}"

if command -v montage >/dev/null; then
    montage -geometry 320x180+2+2 -tile 6x "$out"/menu.png "$out"/room-*.png "$out"/granny-*.png "$out"/catch-*.png "$out/contact.png"
fi
echo "Screenshot set in $out"
if [[ $# -eq 2 ]]; then compare_sets "$out" "$(cd "$2" && pwd)"; fi
