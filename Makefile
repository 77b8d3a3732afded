CONFIGURATION ?= Release
BIN := artifacts/bin
FLAVOUR := $(shell echo $(CONFIGURATION) | tr A-Z a-z)

export DOTNET_NOLOGO := 1
export DOTNET_CLI_TELEMETRY_OPTOUT := 1

.PHONY: run test build bench format setup clean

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

format:
	dotnet format

setup:
	@scripts/setup.sh

clean:
	rm -rf artifacts
