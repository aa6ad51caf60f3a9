#!/usr/bin/env bash
# Checks formatting, builds everything and runs every test project, including the window tests
# under Xvfb (xdotool drives the home screen). Installs the few system packages they need when it can.
set -uo pipefail
cd "$(dirname "$0")/.."

install_missing() {
    local missing=()
    command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
    command -v xauth >/dev/null 2>&1 || missing+=(xauth)
    command -v dbus-daemon >/dev/null 2>&1 || missing+=(dbus-daemon)
    command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
    [ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing+=(fonts-dejavu-core)
    compgen -G "/usr/lib/*/dri/*_dri.so" >/dev/null || missing+=(libgl1-mesa-dri)
    [ ${#missing[@]} -eq 0 ] && return 0
    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "installing ${missing[*]}"
        DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
    fi
}

install_missing

failures=0
step() {
    echo "== $*"
    "$@" || { echo "FAILED: $*"; failures=$((failures + 1)); }
}

step dotnet format CobbleRush.slnx --verify-no-changes
step dotnet build CobbleRush.slnx -nologo -v quiet

log=$(mktemp)
echo "== dotnet test CobbleRush.slnx"
dotnet test CobbleRush.slnx --no-build -nologo 2>&1 | tee "$log"
[ "${PIPESTATUS[0]}" -eq 0 ] || failures=$((failures + 1))

# Each test assembly prints one summary line: "Passed!  - Failed: 0, Passed: 12, Skipped: 0, ...".
passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | grep -Eo '[0-9]+' | awk '{ s += $1 } END { print s + 0 }')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | grep -Eo '[0-9]+' | awk '{ s += $1 } END { print s + 0 }')
rm -f "$log"
passed=${passed:-0}
failed=${failed:-0}
if [ "$failed" -gt 0 ] && [ "$failures" -eq 0 ]; then
    failures=1
fi

echo "$passed passed, $failed failed"
[ "$failures" -eq 0 ]
