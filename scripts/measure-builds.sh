#!/usr/bin/env bash
# Measures the figures the README gives for the linux-x64 builds: archive and unpacked size, the time from
# program start to exit after the first headless frame, and (with a display) the time to the first drawn
# menu frame in a window, as the log's "First frame drawn" line reports it. Each build is started in turn,
# round after round on fresh data folders, so a busy machine slows every build alike; medians are printed.
#
#   scripts/measure-builds.sh            12 rounds
#   ROUNDS=20 scripts/measure-builds.sh
#   xvfb-run -a -s "-screen 0 1280x720x24" scripts/measure-builds.sh   with the window column
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${ROUNDS:-12}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
publish() {
  if ! dotnet publish src/Triform.Desktop -c Release -r linux-x64 -o "$work/$1" -v quiet -nologo \
    -p:DebugType=none -p:PublishDocumentationFiles=false -p:PublishReferencesDocumentationFiles=false "${@:2}" >"$work/publish.log" 2>&1; then
    cat "$work/publish.log" >&2
    echo "measure: the $1 build failed" >&2
    exit 1
  fi
}
echo "measure: building" >&2
dotnet build src/Triform.Desktop -c Release -v quiet -nologo >/dev/null
publish untrimmed --self-contained
publish trimmed --self-contained -p:PublishTrimmed=true
publish download --self-contained -p:PublishTrimmed=true -p:PublishReadyToRun=true
builds=(untrimmed trimmed download)
if command -v clang >/dev/null || command -v gcc >/dev/null; then
  publish aot -p:PublishAot=true
  builds+=(aot)
fi

python3 - "$work" "$rounds" "src/Triform.Desktop/bin/Release/net10.0/Triform.dll" "${builds[@]}" <<'PY'
import os, re, shutil, statistics, subprocess, sys, tarfile, time

work, rounds, dll, builds = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4:]
names = {
    "plain": "`dotnet Triform.dll` (framework-dependent)",
    "untrimmed": "self-contained, untrimmed",
    "trimmed": "self-contained, trimmed",
    "download": "self-contained, trimmed, ReadyToRun (the download)",
    "aot": "NativeAOT",
}
commands = {"plain": ["dotnet", dll]}
for b in builds:
    commands[b] = [os.path.join(work, b, "Triform")]
window = bool(os.environ.get("DISPLAY"))
headless = {b: [] for b in commands}
drawn = {b: [] for b in commands}
data = os.path.join(work, "data")
for _ in range(rounds):
    for b, command in commands.items():
        shutil.rmtree(data, ignore_errors=True)
        start = time.perf_counter()
        subprocess.run(command + ["--headless", "--frames", "1", "--data-dir", data, "--log-level", "error"],
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True)
        headless[b].append((time.perf_counter() - start) * 1000)
        if window:
            shutil.rmtree(data, ignore_errors=True)
            run = subprocess.run(command + ["--frames", "3", "--data-dir", data], capture_output=True, text=True, check=True)
            found = re.search(r"First frame drawn (\d+) ms after the program started", run.stderr)
            if found:
                drawn[b].append(int(found.group(1)))

def size(path):
    return sum(os.path.getsize(os.path.join(d, f)) for d, _, fs in os.walk(path) for f in fs)

def mb(n):
    return "%.1f MB" % (n / 1e6)

print("| linux-x64 build | archive | unpacked | start to exit after the first headless frame | first drawn menu frame, window |")
print("| --- | --- | --- | --- | --- |")
for b in commands:
    if b == "plain":
        archive = unpacked = "—"
    else:
        folder = os.path.join(work, b)
        tar = folder + ".tar.gz"
        with tarfile.open(tar, "w:gz") as t:
            t.add(folder, arcname="triform")
        archive, unpacked = mb(os.path.getsize(tar)), mb(size(folder))
    median = "%d ms" % statistics.median(headless[b])
    shown = "%d ms" % statistics.median(drawn[b]) if drawn[b] else "—"
    print("| %s | %s | %s | %s | %s |" % (names[b], archive, unpacked, median, shown))
load = os.getloadavg()[0]
print()
print("Median of %d rounds; load average %.1f; %d logical processors." % (rounds, load, os.cpu_count()))
PY
