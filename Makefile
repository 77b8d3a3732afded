CONFIGURATION ?= Release
BIN := artifacts/bin
MUTATION := artifacts/mutation
# Mutation testing runs this many test processes at once; the default leaves room on a shared machine.
JOBS ?= 4
FLAVOUR := $(shell echo $(CONFIGURATION) | tr A-Z a-z)

export DOTNET_NOLOGO := 1
export DOTNET_CLI_TELEMETRY_OPTOUT := 1

.PHONY: run test build bench mutate format setup clean

## Opens the app, with the samples on a local package server. ARGS= passes options on.
run: build
	@scripts/run.sh $(BIN)/Orvane.PackageServer/$(FLAVOUR)/Orvane.PackageServer $(ARGS)

## Runs every test, those in a real window included.
test: build
	dotnet test --no-build --configuration $(CONFIGURATION) --max-parallel-test-modules 6

## Leaves the app in artifacts/app and the sample packages in artifacts/packages.
build: setup
	dotnet build --configuration $(CONFIGURATION)

## Runs the benchmarks, or with ONLY=name one of them.
bench: build
	@$(BIN)/Orvane.Bench/$(FLAVOUR)/Orvane.Bench $(ONLY)

## Mutation-tests one project of src/, ONLY=animation, against its unit tests. JOBS= runs that many at once;
## MUTATE='water/**/*.cs' mutates only the files of the project that match.
mutate:
	@test -n "$(ONLY)" && test -d src/$(ONLY) && test -d tests/unit/$(ONLY) || \
	  { echo "Name a project of src/ that has unit tests: make mutate ONLY=animation"; exit 2; }
	@dotnet tool restore >/dev/null
	rm -rf $(MUTATION)/$(ONLY)
	@# Stryker swaps a mutated assembly into the test output and keeps the unmutated one beside it; an interrupted run
	@# would leave the mutated one for the next test run, so the unmutated one is put back however the run ends.
	trap 'for kept in $(abspath $(BIN))/*.Tests/$(FLAVOUR)/*.stryker-unchanged; do \
	    [ ! -e "$$kept" ] || mv -f "$$kept" "$${kept%.stryker-unchanged}"; done' EXIT; trap 'exit 130' INT TERM; \
	  cd tests/unit/$(ONLY) && dotnet stryker --project $(notdir $(wildcard src/$(ONLY)/*.csproj)) \
	  --test-runner mtp --configuration $(CONFIGURATION) --concurrency $(JOBS) \
	  $(foreach glob,$(MUTATE),--mutate '**/$(glob)') \
	  --reporter Progress --reporter Html --reporter Json --output $(abspath $(MUTATION)/$(ONLY)) --skip-version-check
	@mv $(MUTATION)/$(ONLY)/reports/* $(MUTATION)/$(ONLY)/ && rmdir $(MUTATION)/$(ONLY)/reports

format:
	dotnet format

setup:
	@scripts/setup.sh

clean:
	rm -rf artifacts
