# Shared by CI and developers: starts a throwaway PostgreSQL cluster (initdb into a temporary
# folder, run as the postgres user when root) on a free local port, and exports
# SIZZLE_TEST_POSTGRES with its connection string for the server's tests. stop_test_postgres
# stops it and removes the folder. Source this file, then call start_test_postgres.
start_test_postgres() {
  local bin
  bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
  if [ -z "$bin" ]; then
    echo "PostgreSQL is not installed: the server's PostgreSQL tests will be skipped" >&2
    return 0
  fi
  TEST_PG_DIR=$(mktemp -d /tmp/sizzle-pg.XXXXXX)
  local run=""
  if [ "$(id -u)" -eq 0 ]; then
    chown postgres "$TEST_PG_DIR"
    run="runuser -u postgres --"
  fi
  TEST_PG_PORT=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1]); s.close()')
  $run "$bin/initdb" -D "$TEST_PG_DIR/data" -U sizzle --auth=trust -E UTF8 >/dev/null
  $run "$bin/pg_ctl" -D "$TEST_PG_DIR/data" -l "$TEST_PG_DIR/log" -w \
    -o "-c listen_addresses=127.0.0.1 -p $TEST_PG_PORT -k $TEST_PG_DIR -c fsync=off" start >/dev/null
  TEST_PG_RUN="$run"
  TEST_PG_BIN="$bin"
  export SIZZLE_TEST_POSTGRES="Host=127.0.0.1;Port=$TEST_PG_PORT;Username=sizzle;Database=postgres"
  echo "PostgreSQL for the tests on 127.0.0.1:$TEST_PG_PORT"
}

stop_test_postgres() {
  [ -n "${TEST_PG_DIR:-}" ] || return 0
  $TEST_PG_RUN "$TEST_PG_BIN/pg_ctl" -D "$TEST_PG_DIR/data" -m fast stop >/dev/null 2>&1 || true
  rm -rf "$TEST_PG_DIR"
  unset SIZZLE_TEST_POSTGRES TEST_PG_DIR
}
