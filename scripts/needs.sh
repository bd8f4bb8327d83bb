# Sourced by ./play and ./test: installs missing Debian packages, or says which command would.
need_packages() {
  local missing=()
  for p in "$@"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if ! command -v apt-get >/dev/null 2>&1; then
    echo "Missing packages (${missing[*]}); install them with your system's package manager." >&2
    return 0
  fi
  if [ "$(id -u)" -eq 0 ]; then
    echo "Installing ${missing[*]} ..." >&2
    apt-get update -qq >&2 || true
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2 \
      || echo "Could not install ${missing[*]}; going on without them." >&2
  else
    echo "Missing packages. Run once: sudo apt-get install -y ${missing[*]}" >&2
  fi
}
