#!/usr/bin/env bash
# The server as an OCI image archive, made by the SDK's container publish (no Docker daemon needed):
#   deploy/container/build.sh OUT_DIR [BASE_IMAGE]
# With BASE_IMAGE (for example mcr.microsoft.com/dotnet/runtime-deps:10.0, or a copy in your own registry) the SDK
# pulls that base. Without one, for a machine that reaches no container registry, a Debian base is made here from
# Debian's packages (mmdebstrap), served by a registry on a free loopback port for the length of the publish, and
# the image is built on it. Either way the result is OUT_DIR/mergeguns-server.tar.gz, an OCI layout archive:
#   skopeo copy oci-archive:OUT_DIR/mergeguns-server.tar.gz docker://registry.example/mergeguns-server:TAG
# Needs, without BASE_IMAGE: mmdebstrap, docker-registry, skopeo, python3 (Debian packages of those names).
set -euo pipefail
cd "$(dirname "$0")/../.."
out="$(mkdir -p "$1" && cd "$1" && pwd)"
base="${2:-}"
work="$(mktemp -d)"
registry_pid=""
trap '[ -n "$registry_pid" ] && kill "$registry_pid" 2>/dev/null; rm -rf "$work"' EXIT

if [ -z "$base" ]; then
  # What a self-contained .NET server needs of the system: C and C++ runtimes, OpenSSL, ICU, zlib, certificates, zones.
  mmdebstrap --quiet --variant=essential \
    --include=ca-certificates,libicu72,libssl3,tzdata,libstdc++6,libgcc-s1,zlib1g \
    --dpkgopt='path-exclude=/usr/share/doc/*' --dpkgopt='path-exclude=/usr/share/man/*' \
    --dpkgopt='path-exclude=/usr/share/locale/*' bookworm "$work/rootfs.tar"
  python3 deploy/container/oci-layout.py "$work/rootfs.tar" "$work/base" bookworm
  port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
  printf 'version: 0.1\nlog:\n  level: warn\nstorage:\n  filesystem:\n    rootdirectory: %s\nhttp:\n  addr: 127.0.0.1:%s\n' \
    "$work/registry" "$port" > "$work/registry.yml"
  docker-registry serve "$work/registry.yml" > "$work/registry.log" 2>&1 &
  registry_pid=$!
  for _ in $(seq 1 50); do
    curl -fs "http://127.0.0.1:$port/v2/" >/dev/null 2>&1 && break
    sleep 0.1
  done
  skopeo copy --quiet --dest-tls-verify=false "oci:$work/base:bookworm" "docker://127.0.0.1:$port/mergeguns/base:bookworm"
  base="127.0.0.1:$port/mergeguns/base:bookworm"
  export DOTNET_CONTAINER_INSECURE_REGISTRIES="127.0.0.1:$port"
fi

dotnet publish src/Server -c Release -r linux-x64 --self-contained -nologo -v q -t:PublishContainer \
  -p:ContainerBaseImage="$base" -p:ContainerArchiveOutputPath="$out/"
echo "image: $out/mergeguns-server.tar.gz ($(du -k "$out/mergeguns-server.tar.gz" | cut -f1) KB, base $base)"
