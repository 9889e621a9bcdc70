"""Prints the benchmark's figures and fails only when its JSON line is missing a field or holds nonsense (not on a figure)."""
import json
import sys

LEVEL_FIELDS = ["level", "world", "build_first_ms", "build_later_ms", "frame_median_ms", "frame_p99_ms", "frame_max_ms",
                "empty_median_ms", "empty_p99_ms", "triangles", "draw_calls", "alloc_bytes_per_frame"]
TOP_FIELDS = ["levels", "window", "quality", "peak_mb", "menu_first_frame_ms", "headless_speed"]

line = [l for l in open(sys.argv[1]).read().splitlines() if l.startswith("{")][-1]
bench = json.loads(line)
missing = [f for f in TOP_FIELDS if f not in bench] + [f"levels[].{f}" for l in bench.get("levels", []) for f in LEVEL_FIELDS if f not in l]
if missing or not bench["levels"]:
    print("bench JSON lacks:", ", ".join(missing) or "levels")
    sys.exit(1)
worlds = {l["world"] for l in bench["levels"]}
for l in bench["levels"]:
    ratio = l["frame_median_ms"] / l["empty_median_ms"] if l["empty_median_ms"] else 0
    print(f'  level {l["level"]:>2} {l["world"]:<6} build {l["build_first_ms"]:.0f}/{l["build_later_ms"]:.0f} ms  frame median {l["frame_median_ms"]:.1f} p99 {l["frame_p99_ms"]:.1f} max {l["frame_max_ms"]:.1f} ms'
          f'  empty {l["empty_median_ms"]:.1f} ms ({ratio:.1f}x)  {l["triangles"]} triangles {l["draw_calls"]} draws  {l["alloc_bytes_per_frame"]:.0f} B/frame')
print(f'  window {bench["window"]} {bench["quality"]}: peak {bench["peak_mb"]:.0f} MB, menu first frame {bench["menu_first_frame_ms"]} ms, headless {bench["headless_speed"]:.0f}x')
bad = [l for l in bench["levels"] if l["build_first_ms"] <= 0 or l["frame_median_ms"] <= 0 or l["triangles"] <= 0]
sys.exit(1 if bad or len(worlds) < 3 else 0)
