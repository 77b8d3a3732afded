#!/usr/bin/env bash
# Installs the Debian packages that the app and its tests need and that are missing. Elsewhere it only names them.
set -euo pipefail

packages=(
  # The window, and OpenGL with a software fallback
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
  libgl1 libegl1 libgl1-mesa-dri libglx-mesa0 libegl-mesa0
  # Sound, text and video
  libasound2 libpulse0 libfontconfig1 fonts-dejavu-core fonts-wqy-microhei ffmpeg
  # Tests and benchmarks
  xvfb xdotool nginx-light curl
)

if ! command -v dpkg-query >/dev/null; then
  echo "This is not Debian. Make sure that the equivalents of these packages are installed: ${packages[*]}"
  exit 0
fi

# A package also counts when an installed one provides it under a newer name.
installed=$(dpkg-query --show --showformat '${db:Status-Status} ${Package} ${Provides}\n' | grep '^installed' | tr ' ,' '\n\n')
missing=()
for package in "${packages[@]}"; do
  grep -qxF "$package" <<<"$installed" || missing+=("$package")
done
[ ${#missing[@]} -eq 0 ] && exit 0

echo "Installing ${missing[*]}"
as_root=()
[ "$(id -u)" -eq 0 ] || as_root=(sudo)
"${as_root[@]}" apt-get update -qq
"${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
