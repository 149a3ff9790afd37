#!/usr/bin/env bash
# Restores the packages and runs every test headless (no display needed).
set -euo pipefail
cd "$(dirname "$0")"
dotnet test Sizzle.slnx -c Release -nologo "$@"
