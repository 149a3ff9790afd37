#!/usr/bin/env bash
# Installs what the game window needs (when missing) and runs the game.
# Prerequisite: the .NET 10 SDK. Arguments are passed to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
source tools/system-deps.sh
ensure_packages libgl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2 libgl1-mesa-dri
dotnet build src/Sizzle.App -c Release -nologo -v quiet
exec dotnet src/Sizzle.App/bin/Release/net10.0/SizzleGame.dll "$@"
