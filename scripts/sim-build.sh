# Sourced by the balance scripts: builds the simulator unless SIM names a build to use (a copy made
# before a change, say), and sets sim (its dll), content (the content it plays) and out (a scratch folder).
if [ -z "${SIM:-}" ]; then
  dotnet build src/Ringhold.Sim -c Release -v quiet -nologo >/dev/null
fi
sim=${SIM:-src/Ringhold.Sim/bin/Release/net10.0/Ringhold.Sim.dll}
content=$(dirname "$sim")/content
out=$(mktemp -d)
