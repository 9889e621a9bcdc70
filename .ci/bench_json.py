"""Prints the short benchmark's figures and fails on those that do not depend on the machine's speed, against the
budget in bench/ci-budget.json: triangles and draw calls of the busiest view, the bytes most driving frames allocate
(the 90th percentile: caches filled once and game events are printed but do not count) and peak memory. Frame times are printed for people; they are never checked."""
import json
import sys

LEVEL_FIELDS = ["level", "world", "result", "build_first_ms", "build_later_ms", "frame_median_ms", "frame_p99_ms", "frame_max_ms",
                "empty_median_ms", "empty_p99_ms", "clear_median_ms", "night", "quality_settled", "quality_reason",
                "triangles", "draw_calls", "alloc_bytes_per_frame", "steady_alloc_bytes_per_frame"]
TOP_FIELDS = ["levels", "window", "quality", "peak_mb", "menu_first_frame_ms", "headless_speed"]

budget = json.load(open(sys.argv[2]))
line = [l for l in open(sys.argv[1]).read().splitlines() if l.startswith("{")][-1]
bench = json.loads(line)
missing = [f for f in TOP_FIELDS if f not in bench] + [f"levels[].{f}" for l in bench.get("levels", []) for f in LEVEL_FIELDS if f not in l]
if missing or not bench["levels"]:
    print("bench JSON lacks:", ", ".join(missing) or "levels")
    sys.exit(1)
over = []
for l in bench["levels"]:
    print(f'  level {l["level"]} {l["world"]} ({"night" if l["night"] else "day"}, {l["result"]}): quality {l["quality_settled"]} ({l["quality_reason"]})')
    print(f'    frame median {l["frame_median_ms"]:.1f} p99 {l["frame_p99_ms"]:.1f} ms, empty {l["empty_median_ms"]:.1f} ms, clear {l["clear_median_ms"]:.1f} ms, '
          f'build {l["build_first_ms"]:.0f}/{l["build_later_ms"]:.0f} ms (printed, not checked)')
    print(f'    busiest view {l["triangles"]} triangles in {l["draw_calls"]} draws; bytes allocated per driving frame: {l["steady_alloc_bytes_per_frame"]:.0f} in most frames, '
          f'{l["alloc_bytes_per_frame"]:.1f} on average ({l["drawing_alloc_bytes_per_frame"]:.1f} by drawing: first sight of a text or mesh)')
    if l["result"] != "LevelComplete": over.append(f'level {l["level"]} ended {l["result"]}')
    if l["triangles"] <= 0 or l["frame_median_ms"] <= 0: over.append(f'level {l["level"]} drew nothing')
    if l["triangles"] > budget["most_triangles"]: over.append(f'{l["triangles"]} triangles > {budget["most_triangles"]}')
    if l["draw_calls"] > budget["most_draw_calls"]: over.append(f'{l["draw_calls"]} draw calls > {budget["most_draw_calls"]}')
    if l["steady_alloc_bytes_per_frame"] > budget["most_alloc_bytes_per_frame"]: over.append(f'{l["steady_alloc_bytes_per_frame"]} bytes allocated in most frames > {budget["most_alloc_bytes_per_frame"]}')
print(f'  window {bench["window"]} {bench["quality"]}: peak {bench["peak_mb"]:.0f} MB, menu first frame {bench["menu_first_frame_ms"]} ms, headless {bench["headless_speed"]:.0f}x')
if bench["peak_mb"] > budget["most_peak_mb"]: over.append(f'peak {bench["peak_mb"]:.0f} MB > {budget["most_peak_mb"]} MB')
for o in over: print("  over budget:", o)
sys.exit(1 if over else 0)
