#!/usr/bin/env bash
# Runs a private PulseAudio server with one virtual speaker that plays into nothing, for the window
# tests' recording check and for listening to the game on a machine without a sound card. With a
# command: exports RINGHOLD_SOUND_SINK=<server address>, runs the command and stops the server after
# it (its exit code is the command's). Without one: prints the address and serves until Ctrl-C.
# Only a program given PULSE_SERVER=$RINGHOLD_SOUND_SINK hears it; record the speaker with
#   PULSE_SERVER=$RINGHOLD_SOUND_SINK parec -d ringhold.monitor --file-format=wav out.wav
set -euo pipefail

if ! command -v pulseaudio >/dev/null 2>&1 || ! command -v parec >/dev/null 2>&1; then
  "$(dirname "$0")/apt-install.sh" pulseaudio pulseaudio-utils
fi

unset RINGHOLD_SOUND_SINK
work_dir=$(mktemp -d -t ringhold-sound.XXXXXX)
mkdir -p "$work_dir/run" "$work_dir/home"
chmod 700 "$work_dir/run"
socket="$work_dir/run/native"
pulse_pid=""
stop_pulse() {
  if [ -n "$pulse_pid" ] && kill -0 "$pulse_pid" 2>/dev/null; then
    kill "$pulse_pid" 2>/dev/null || true
    wait "$pulse_pid" 2>/dev/null || true
  fi
  rm -rf "$work_dir"
}
trap stop_pulse EXIT
trap 'exit 130' INT TERM

# The server's own folders stay in the work folder, so it never meets the user's sound setup.
HOME="$work_dir/home" XDG_RUNTIME_DIR="$work_dir/run" XDG_CONFIG_HOME="$work_dir/home/.config" \
  PULSE_RUNTIME_PATH="$work_dir/run/pulse" \
  pulseaudio --daemonize=no --system=false --exit-idle-time=-1 -n \
    --load="module-native-protocol-unix auth-anonymous=1 socket=$socket" \
    --load="module-null-sink sink_name=ringhold rate=44100 sink_properties=device.description=ringhold" \
    --log-target=file:"$work_dir/pulse.log" &
pulse_pid=$!
for _ in $(seq 1 100); do
  kill -0 "$pulse_pid" 2>/dev/null || break
  if PULSE_SERVER="unix:$socket" pactl info >/dev/null 2>&1; then
    export RINGHOLD_SOUND_SINK="unix:$socket"
    break
  fi
  sleep 0.1
done
if [ -z "${RINGHOLD_SOUND_SINK:-}" ]; then
  echo "pulseaudio did not start:" >&2
  cat "$work_dir/pulse.log" >&2 || true
  exit 1
fi
PULSE_SERVER="$RINGHOLD_SOUND_SINK" pactl set-default-sink ringhold

if [ $# -eq 0 ]; then
  echo "virtual speaker at RINGHOLD_SOUND_SINK=$RINGHOLD_SOUND_SINK; Ctrl-C stops it"
  wait "$pulse_pid"
else
  "$@"
fi
