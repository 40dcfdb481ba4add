# Shared by scripts/play and scripts/test: finding the repository and the Debian packages the game needs.
# shellcheck shell=bash

REPO="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
# Where scripts/play puts the program it publishes (the bench starts it from there too).
PLAY_DIR="$REPO/src/Brennick.Desktop/bin/play"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# The window and its text: OpenGL through Mesa (software rendering works too), the X libraries the bundled
# SDL opens at run time, sound through OpenAL and ALSA, and the two fonts the game draws its text with.
PLAY_PACKAGES=(fonts-dejavu-core fonts-droid-fallback libgl1 libgl1-mesa-dri libglx-mesa0 libegl1
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxss1 libxinerama1 libopenal1 libasound2)
# clang with zlib's headers link the program when it is published compiled to machine code; without them it is
# published compiled ahead for the .NET runtime instead, which starts slower and holds more memory.
NATIVE_BUILD_PACKAGES=(clang zlib1g-dev)
# scripts/install checks its menu entry and software-centre description with these.
DESKTOP_CHECK_PACKAGES=(desktop-file-utils appstream)
# The desktop tests run the window on a virtual display, click into it and read its properties, check an install,
# and hand a notification to a stand-in notification service on a session bus of their own (dbus-run-session).
TEST_PACKAGES=(xvfb xauth xdotool x11-utils dbus-daemon "${DESKTOP_CHECK_PACKAGES[@]}")

missing_packages() {
  local p
  for p in "$@"; do
    dpkg-query -W -f='${Status}\n' "$p" 2>/dev/null | grep -q "install ok installed" || echo "$p"
  done
}

# Installs what is missing when run as root; otherwise names the command that would.
ensure_packages() {
  if ! command -v dpkg-query >/dev/null 2>&1; then
    echo "note: not a Debian-like system; make sure OpenGL, SDL's X libraries and the DejaVu and Droid fonts are installed" >&2
    return 0
  fi
  local missing
  missing="$(missing_packages "$@" | tr '\n' ' ' | sed 's/ *$//')"
  [ -z "$missing" ] && return 0
  if [ "$(id -u)" = 0 ]; then
    echo "installing: $missing"
    if [ -z "${BRENNICK_APT_UPDATED:-}" ]; then
      apt-get update -qq || return 1
      export BRENNICK_APT_UPDATED=1
    fi
    # shellcheck disable=SC2086
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing || return 1
  else
    echo "Brennick needs some Debian packages that are not installed. Install them with:" >&2
    echo "  sudo apt-get install $missing" >&2
    return 1
  fi
}

# The publish options for this machine: compiled to machine code where it can be linked here (installing what that
# needs when run as root), else compiled ahead for the .NET runtime, with a note saying how to get the better build.
native_publish_options() {
  if [ "$(id -u)" = 0 ]; then ensure_packages "${NATIVE_BUILD_PACKAGES[@]}" >&2 || true; fi
  local missing=""
  if command -v dpkg-query >/dev/null 2>&1; then
    missing="$(missing_packages "${NATIVE_BUILD_PACKAGES[@]}" | tr '\n' ' ' | sed 's/ *$//')"
  elif ! command -v clang >/dev/null 2>&1; then
    missing="clang"
  fi
  if [ -n "$missing" ]; then
    echo "note: without $missing the game is published for the .NET runtime, which starts slower and holds more memory; install them to publish it as machine code" >&2
    echo "-p:PublishAot=false -p:PublishReadyToRun=true"
  fi
}

# Without a sound card the audio library would search for one; its null device keeps the game quiet instead.
quiet_without_sound_card() {
  if [ ! -e /dev/snd ]; then export ALSOFT_DRIVERS=null; fi
}
