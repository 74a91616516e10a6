#!/usr/bin/env bash
# Runs the whole test suite. Installs the Debian packages it needs (.ci/apt-packages) when some are
# missing and it may (root, or sudo without a password); otherwise prints the exact install line.
#   ./test.sh [dotnet test options]     e.g. ./test.sh --filter "FullyQualifiedName~Wheel"
#   ./test.sh --install [...]           refresh the package lists and install every package first (CI)
set -euo pipefail
cd "$(dirname "$0")"

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

install_all=false
if [ "${1:-}" = "--install" ]; then install_all=true; shift; fi

mapfile -t packages < <(sed -e 's/#.*//' -e 's/[[:space:]]//g' -e '/^$/d' .ci/apt-packages)

missing=()
if command -v dpkg-query >/dev/null; then
  for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
elif ! command -v xvfb-run >/dev/null; then
  echo "test.sh: xvfb-run is missing and this is not a Debian machine; install Xvfb, Mesa GL and ALSA (see .ci/apt-packages)." >&2
  exit 1
fi

as_root=()
if [ "$(id -u)" -ne 0 ]; then as_root=(sudo -n); fi
can_install() { [ "$(id -u)" -eq 0 ] || { command -v sudo >/dev/null && sudo -n true 2>/dev/null; }; }

if $install_all || [ ${#missing[@]} -gt 0 ]; then
  if ! can_install; then
    echo "test.sh: missing packages: ${missing[*]}" >&2
    echo "Install them with:" >&2
    echo "  sudo apt-get update && sudo apt-get install -y --no-install-recommends ${missing[*]}" >&2
    exit 1
  fi
  $install_all && missing=("${packages[@]}")
  export DEBIAN_FRONTEND=noninteractive
  "${as_root[@]}" apt-get update -q
  "${as_root[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}"
fi

if ! command -v dotnet >/dev/null; then
  echo "test.sh: the .NET 10 SDK (dotnet) is not on PATH; see https://learn.microsoft.com/dotnet/core/install/linux-debian" >&2
  exit 1
fi

exec xvfb-run -a dotnet test WordBlocks.slnx "$@"
