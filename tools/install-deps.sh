#!/usr/bin/env bash
# Installs what the game and its tests need from Debian's packages, and only what is missing:
# a virtual screen for the window tests (xvfb, xauth), xdotool to drive the window, Mesa's software GL,
# a TrueType font, and the X, GL and sound libraries that Raylib loads when it starts.
# Installs only as root with apt-get; otherwise it says what to install and carries on.
set -euo pipefail

missing=()

have_command() { command -v "$1" >/dev/null 2>&1; }
have_package() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q 'ok installed'; }

have_command xvfb-run || missing+=(xvfb)
have_command xauth || missing+=(xauth)
have_command xdotool || missing+=(xdotool)

# Raylib's GLFW opens these at run time; libasound is its sound output (the game runs silent without it)
for package in libgl1 libgl1-mesa-dri fonts-dejavu-core libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libxrender1; do
    if have_command dpkg-query; then have_package "$package" || missing+=("$package"); fi
done
if have_command dpkg-query && ! have_package libasound2 && ! have_package libasound2t64; then
    missing+=(alsa)
fi

if [ ${#missing[@]} -eq 0 ]; then
    echo "install-deps: nothing to install"
    exit 0
fi

if [ "$(id -u)" -ne 0 ] || ! have_command apt-get; then
    echo "install-deps: missing: ${missing[*]}"
    echo "install-deps: install them with: sudo apt-get install ${missing[*]/alsa/libasound2}"
    exit 0
fi

export DEBIAN_FRONTEND=noninteractive
apt-get update -qq
packages=()
for package in "${missing[@]}"; do
    if [ "$package" = alsa ]; then
        # renamed in newer Debian releases
        if apt-cache show libasound2t64 >/dev/null 2>&1; then packages+=(libasound2t64); else packages+=(libasound2); fi
    else
        packages+=("$package")
    fi
done
echo "install-deps: installing ${packages[*]}"
apt-get install -y -qq --no-install-recommends "${packages[@]}" </dev/null
